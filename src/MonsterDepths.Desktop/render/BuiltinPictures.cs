using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace MonsterDepths.Desktop.Render;

/// <summary>The toolkit's own pictures, drawn with anti-aliased edges into small premultiplied textures.</summary>
internal static class BuiltinPictures
{
    /// <summary>A white rounded square; as a frame, a bright rim around a dimmer fill (tints show both).</summary>
    public static Texture2D round_rect(GraphicsDevice device, int size, float radius, bool frame)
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
        var t = new Texture2D(device, size, size);
        t.SetData(data);
        return t;
    }

    public static Texture2D disc(GraphicsDevice device, int size)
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
        var t = new Texture2D(device, size, size);
        t.SetData(data);
        return t;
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
