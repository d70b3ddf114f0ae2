/*
 * Draws UI trees into a render target and reads the result back as a PNG file or a pixel array.
 * render comes first, and its target is then passed to save_png or pixels. Neither disposes it, so
 * that is left to the caller.
 */
using Microsoft.Xna.Framework.Graphics;
using MonsterDepths.Desktop.Render;
using MonsterDepths.Screens.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Renders trees into an off-screen target: the back buffer is not to be trusted without a real window
/// (it stays 800 × 480 offscreen), a render target always is.
/// </summary>
public static class SceneCapture
{
    public static RenderTarget2D render(GraphicsDevice device, UiRenderer renderer, float scale, Color background, params UiRoot[] roots)
    {
        // The first root alone sets the size: 200 × 100 logical at scale 1.5 gives 300 × 150
        // pixels. At least one root is required.
        var size = roots[0].Size * scale;
        var target = new RenderTarget2D(device, (int)MathF.Round(size.X), (int)MathF.Round(size.Y), false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(target);
        device.Clear(XnaColor.Black);
        var first = true;
        foreach (var root in roots)
        {
            // Later roots get no background, so they are drawn over the first one without a fill.
            renderer.draw(root, System.Numerics.Vector2.Zero, scale, first ? background : null);
            first = false;
        }
        device.SetRenderTarget(null);
        return target;
    }

    public static void save_png(Texture2D target, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var f = File.Create(path);
        target.SaveAsPng(f, target.Width, target.Height);
    }

    public static XnaColor[] pixels(RenderTarget2D target)
    {
        // Row by row from the top left: pixel (x, y) is at y * Width + x.
        var data = new XnaColor[target.Width * target.Height];
        target.GetData(data);
        return data;
    }
}
