using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Tests.Render;

/// <summary>PNG files written for a test, on the render thread's device.</summary>
internal static class TestPictures
{
    /// <summary>A white picture: small, so its file decodes inside a frame.</summary>
    public static void png(GraphicsDevice d, string path, int w, int h) =>
        save(d, path, w, h, t => t.SetData(Enumerable.Repeat(XnaColor.White, w * h).ToArray()));

    /// <summary>Noise does not compress: a picture whose file is too large to decode inside a frame.</summary>
    public static void noise_png(GraphicsDevice d, string path, int side)
    {
        var bytes = new byte[side * side * 4];
        var x = 2463534242u;
        for (var i = 0; i < bytes.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            bytes[i] = (byte)x;
        }
        save(d, path, side, side, t => t.SetData(bytes));
    }

    private static void save(GraphicsDevice d, string path, int w, int h, Action<Texture2D> fill)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var t = new Texture2D(d, w, h);
        fill(t);
        using var f = File.Create(path);
        t.SaveAsPng(f, w, h);
    }
}
