using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// The toolkit's own pictures, drawn with anti-aliased edges into the corner of one premultiplied atlas,
/// with the white pixel of plain rectangles; the font system packs its glyphs into the rest of the same
/// texture. Panels, buttons, fills and text then draw without texture switches, which is what costs on
/// the game thread (each switch is one more draw call).
/// </summary>
internal static class BuiltinPictures
{
    public const int ATLAS_SIZE = 1024;

    /// <summary>The atlas and where each built-in lies in it; "white" is the inside of a white block.</summary>
    public static BuiltinAtlas atlas(GraphicsDevice device)
    {
        const int W = ATLAS_SIZE, H = ATLAS_SIZE, BAND = 64;
        // The pictures fill the top band only: the texture is written a band at a time, so making it
        // never needs a whole-atlas array (4 MB that would linger until a full collection).
        var data = new XnaColor[W * BAND];
        void blit(XnaColor[] src, int size, int x0)
        {
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                    data[y * W + x0 + x] = src[y * size + x];
        }
        // Cells 2 px apart, so linear filtering at a cell's edge reads only transparent pixels.
        blit(round_rect_pixels(32, 12, false), 32, 0);
        blit(round_rect_pixels(32, 12, true), 32, 34);
        blit(disc_pixels(64), 64, 68);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                data[y * W + 134 + x] = XnaColor.White;
        var t = new Texture2D(device, W, H);
        t.SetData(0, new XnaRect(0, 0, W, BAND), data, 0, data.Length);
        // The rest starts transparent, where the font system packs its glyphs.
        Array.Clear(data);
        for (var y = BAND; y < H; y += BAND) t.SetData(0, new XnaRect(0, y, W, BAND), data, 0, data.Length);
        return new BuiltinAtlas(t, new XnaRect(0, 0, 160, 64), new Dictionary<string, XnaRect>
        {
            [MonsterDepths.Screens.UI.UiLook.ROUND] = new(0, 0, 32, 32),
            [MonsterDepths.Screens.UI.UiLook.FRAME] = new(34, 0, 32, 32),
            [MonsterDepths.Screens.UI.UiLook.CIRCLE] = new(68, 0, 64, 64),
            ["white"] = new(135, 1, 2, 2),
        });
    }

    /// <summary>A white rounded square; as a frame, a bright rim around a dimmer fill (tints show both).</summary>
    private static XnaColor[] round_rect_pixels(int size, float radius, bool frame)
    {
        var data = new XnaColor[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = rounded_distance(x + 0.5f, y + 0.5f, size, radius);
                var coverage = Math.Clamp(0.5f - d, 0, 1);
                var shade = 1f;
                if (frame)
                {
                    // Rim 3 px wide at full brightness, the inside at 70 %.
                    var rim = Math.Clamp(d + 3.5f, 0, 1);
                    shade = 0.7f + 0.3f * rim;
                }
                var a = coverage;
                var v = (byte)(255 * shade * a);
                data[y * size + x] = new XnaColor(v, v, v, (byte)(255 * a));
            }
        }
        return data;
    }

    private static XnaColor[] disc_pixels(int size)
    {
        var data = new XnaColor[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                var v = (byte)(255 * a);
                data[y * size + x] = new XnaColor(v, v, v, v);
            }
        }
        return data;
    }

    /// <summary>Signed distance to the rounded square's edge (negative inside).</summary>
    private static float rounded_distance(float x, float y, int size, float radius)
    {
        var half = size / 2f;
        var qx = MathF.Abs(x - half) - (half - radius);
        var qy = MathF.Abs(y - half) - (half - radius);
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
