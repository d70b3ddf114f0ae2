/*
 * Walks a UI node tree once per draw call and turns it into sprite batch quads. Node positions
 * stay in logical units during the walk and become whole target pixels only in target and
 * draw_label, which read the scale and origin that draw stores first. Opacity, tint and transform
 * pass down as arguments, while the clip is a field that draw_node narrows and puts back around a
 * clipping subtree. Pictures come from the texture store, which may have nothing yet for a frame,
 * and text goes through the font service into the same batch.
 */
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Screens.UI;
using UiColor = MonsterDepths.Screens.UI.Color;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// Draws a node tree with one sprite batch: pictures (stretched, aspect-fitted or nine-sliced), plain
/// rectangles and text. Everything is placed in target pixels (logical × scale + offset), and text is
/// rasterised at its scaled size, so a big window gets sharp glyphs rather than magnified ones.
/// Clipping nodes flush the batch and draw their subtree under a scissor rectangle.
/// </summary>
public sealed class UiRenderer(GraphicsDevice device, TextureStore textures, FontService fonts)
{
    /// <summary>
    /// The device ignores ScissorRectangle unless the rasterizer state enables the test, so each
    /// batch begins with this state.
    /// </summary>
    private static readonly RasterizerState SCISSOR = new() { ScissorTestEnable = true, CullMode = CullMode.None };

    private readonly SpriteBatch batch = new(device);
    private float scale;
    private Vector2 origin;
    /// <summary>
    /// In target pixels, and already cut to the clips of the ancestors. It must equal the scissor
    /// of the open batch, so it changes only between End and begin.
    /// </summary>
    private XnaRect clip;

    public TextureStore Textures => textures;
    public FontService Fonts => fonts;

    /// <summary>Sprites drawn by the last draw call (for the frame benchmark).</summary>
    public int SpriteCount { get; private set; }

    /// <summary>Draws the tree with logical (0, 0) at offset and one logical pixel as scale target pixels.</summary>
    public void draw(UiRoot root, Vector2 offset, float pixelScale, UiColor? background = null)
    {
        scale = pixelScale;
        origin = offset;
        SpriteCount = 0;
        var size = root.Size * pixelScale;
        clip = new XnaRect((int)MathF.Round(offset.X), (int)MathF.Round(offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        // Content outside the viewport is cut here, and nested clips can only shrink from this
        // rectangle.
        clip = XnaRect.Intersect(clip, device.Viewport.Bounds);
        begin();
        if (background is UiColor bg) fill(new Rect(0, 0, root.Size.X, root.Size.Y), premultiplied(bg, 1));
        draw_node(root, Vector2.One, Vector2.Zero, 1f, UiColor.White);
        batch.End();
    }

    /// <summary>
    /// A deferred batch reaches the device at End, so the scissor in force at that moment cuts all
    /// its sprites. Callers therefore end the open batch before they change clip and call this.
    /// </summary>
    private void begin()
    {
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, SCISSOR);
    }

    /// <summary>
    /// AlphaBlend expects colour already multiplied by alpha. For example, (200, 100, 0, 255) at
    /// alpha 0.5 becomes (100, 50, 0, 127), as the casts drop fractions.
    /// </summary>
    private static XnaColor premultiplied(UiColor c, float alpha)
    {
        var a = c.A / 255f * Math.Clamp(alpha, 0, 1);
        return new XnaColor((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), (byte)(255 * a));
    }

    /// <summary>
    /// With scale 1.5 and origin 0, a box from 1 to 2 covers pixels 2 to 3 and its neighbour from 2
    /// to 3 starts at 3; rounding the width itself would give 2 and overlap.
    /// </summary>
    private XnaRect target(Rect r)
    {
        // Edges are rounded separately so neighbouring rectangles meet without gaps.
        var x0 = (int)MathF.Round(origin.X + r.X * scale);
        var y0 = (int)MathF.Round(origin.Y + r.Y * scale);
        var x1 = (int)MathF.Round(origin.X + r.Right * scale);
        var y1 = (int)MathF.Round(origin.Y + r.Bottom * scale);
        return new XnaRect(x0, y0, x1 - x0, y1 - y0);
    }

    private void fill(Rect world, XnaColor color)
    {
        var white = textures.White;
        batch.Draw(white.Texture, target(world), white.Source, color);
        SpriteCount++;
    }

    /// <summary>
    /// Parents draw before their children, so children lie on top. The tint received applies to
    /// this node's own content; its SubtreeTint is multiplied in for the children only.
    /// </summary>
    private void draw_node(Node node, Vector2 parentScale, Vector2 parentOffset, float alpha, UiColor tint)
    {
        if (!node.Visible) return;
        alpha *= node.Alpha;
        // At this level 255 × alpha truncates to 0, so the node would leave no mark, and its whole
        // subtree is skipped with it.
        if (alpha <= 0.001f) return;
        var (s, o) = node.world_transform(parentScale, parentOffset);
        var size = node.Size * s;
        var world = new Rect(o.X, o.Y, size.X, size.Y);

        switch (node)
        {
            case Picture p:
                draw_picture(p, world, alpha, tint);
                if (p is TextInput field && field.IsFocused) draw_caret(field, s, o, alpha);
                break;
            case Label l:
                draw_label(l, s, o, alpha, tint);
                break;
        }

        var childTint = tint.multiply(node.SubtreeTint);
        // Kept in this call's local, so nested clipping nodes each restore the clip they found.
        var saved = clip;
        if (node.ClipChildren)
        {
            batch.End();
            clip = XnaRect.Intersect(clip, target(world));
            begin();
        }
        foreach (var c in node.ordered_children()) draw_node(c, s, o, alpha, childTint);
        if (node.ClipChildren)
        {
            // The children's sprites must go out under the narrow scissor before the wider one
            // returns for the siblings.
            batch.End();
            clip = saved;
            begin();
        }
    }

    private void draw_picture(Picture p, Rect world, float alpha, UiColor tint)
    {
        if (world.IsEmpty) return;
        var color = premultiplied(p.DrawTint.multiply(tint), alpha);
        // Leaving before textures.get means an invisible picture neither starts a load nor counts
        // as recently drawn, so its texture can be released as idle.
        if (color.A == 0) return;
        if (p.Address == null)
        {
            fill(world, color);
            return;
        }
        var tex = textures.get(p.Address);
        // Null is also the answer while a picture is still decoding; then nothing is drawn and the
        // next frame asks again. Only a picture known to be missing gets the placeholder.
        if (tex == null)
        {
            // Missing art still shows where it belongs, faintly, so a screen stays readable.
            if (textures.is_missing(p.Address)) fill(world, premultiplied(p.DrawTint.multiply(tint), alpha * 0.35f));
            return;
        }
        var slice = p.Slice ?? textures.default_slice(p.Address);
        var effects = p.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        // The picture's own Slice wins over the default, so an all-zero one turns slicing off and
        // the picture is stretched or fitted instead.
        if (slice is Thickness t && (t.Left + t.Right + t.Top + t.Bottom) > 0)
        {
            nine_slice(tex.Value, world, t, p.SliceScale, color);
            return;
        }
        var dest = world;
        var sprite = tex.Value;
        if (p.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            // The smaller ratio keeps the whole picture inside: 64 × 32 in a 100 × 100 box gives k
            // = 1.5625, so 100 × 50, centred 25 below the top.
            var k = MathF.Min(world.Width / sprite.Width, world.Height / sprite.Height);
            var w = sprite.Width * k;
            var h = sprite.Height * k;
            dest = new Rect(world.X + (world.Width - w) / 2, world.Y + (world.Height - h) / 2, w, h);
        }
        batch.Draw(sprite.Texture, target(dest), sprite.Source, color, 0, XnaVector2.Zero, effects, 0);
        SpriteCount++;
    }

    private void nine_slice(Sprite sprite, Rect world, Thickness t, float sliceScale, XnaColor color)
    {
        // Source columns and rows, then destination ones; borders shrink together when the box is small.
        var s0 = sprite.Source;
        // Edges start from the sprite's own source rectangle, since built-in pictures are only a
        // part of a shared atlas.
        float[] sx = [s0.X, s0.X + t.Left, s0.Right - t.Right, s0.Right];
        float[] sy = [s0.Y, s0.Y + t.Top, s0.Bottom - t.Bottom, s0.Bottom];
        var l = t.Left * sliceScale;
        var r = t.Right * sliceScale;
        var top = t.Top * sliceScale;
        var b = t.Bottom * sliceScale;
        // Borders of 12 and 12 in a box 16 wide give 16 / 24, so each becomes 8 and the middle
        // column is left with no width and is skipped below.
        var kx = l + r > world.Width ? world.Width / (l + r) : 1;
        var ky = top + b > world.Height ? world.Height / (top + b) : 1;
        l *= kx; r *= kx; top *= ky; b *= ky;
        float[] dx = [world.X, world.X + l, world.Right - r, world.Right];
        float[] dy = [world.Y, world.Y + top, world.Bottom - b, world.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new XnaRect((int)sx[col], (int)sy[row], (int)(sx[col + 1] - sx[col]), (int)(sy[row + 1] - sy[row]));
                if (src.Width <= 0 || src.Height <= 0) continue;
                var dest = target(new Rect(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]));
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                batch.Draw(sprite.Texture, dest, src, color);
                SpriteCount++;
            }
        }
    }

    private void draw_label(Label l, Vector2 s, Vector2 o, float alpha, UiColor tint)
    {
        if (string.IsNullOrEmpty(l.Text)) return;
        var color = premultiplied(l.Color.multiply(tint), alpha);
        if (color.A == 0) return;
        var size = l.EffectiveFontSize;
        // Target pixels per label unit. A font has one size, so the vertical scale sets it, and
        // s.X only moves the line's start.
        var k = scale * s.Y;
        XnaColor? shadow = l.Shadow is UiColor sh ? premultiplied(sh, alpha) : null;
        XnaColor? outline = l.Outline is UiColor ol ? premultiplied(ol, alpha) : null;
        var rim = MathF.Max(1, Label.OUTLINE_WIDTH * k);
        foreach (var (line, pos) in l.layout_lines())
        {
            if (line.Length == 0) continue;
            // Whole pixels keep linear filtering from blurring the glyphs.
            var at = new XnaVector2(MathF.Round(origin.X + (o.X + pos.X * s.X) * scale), MathF.Round(origin.Y + (o.Y + pos.Y * s.Y) * scale));
            if (shadow is XnaColor shc) fonts.draw(batch, line, size, at + new XnaVector2(MathF.Max(1, k), MathF.Max(1, k)), shc, k);
            // The rim is the text drawn around itself; all copies come from one atlas, so it costs no draw call.
            if (outline is XnaColor olc)
                foreach (var d in RIM_DIRECTIONS) fonts.draw(batch, line, size, at + d * rim, olc, k);
            fonts.draw(batch, line, size, at, color, k);
            SpriteCount++;
        }
    }

    /// <summary>
    /// Unit vectors 45° apart; 0.7071 is about 1/√2, so diagonal copies lie as far out as the
    /// straight ones.
    /// </summary>
    private static readonly XnaVector2[] RIM_DIRECTIONS =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private void draw_caret(TextInput field, Vector2 s, Vector2 o, float alpha)
    {
        // Blinks at 1 Hz on the scene's clock, so screenshots and tests see a steady state.
        var time = field.Root?.Scheduler.Time ?? 0;
        // Shown in the first half of each second: 12.3 draws it, 12.7 does not. A field without a
        // root counts as time 0 and shows it.
        if (time % 1.0 >= 0.5) return;
        var x = o.X + field.CaretX * s.X + 2;
        var h = field.TextLabel.Metrics.line_height(field.TextLabel.EffectiveFontSize) * s.Y;
        var y = o.Y + (field.Size.Y * s.Y - h) / 2;
        fill(new Rect(x, y, 2 * s.X, h), premultiplied(field.CaretColor, alpha));
    }
}
