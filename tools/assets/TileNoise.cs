namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Smooth noise for the map's ground and rock. The periodic kinds repeat exactly every tile, so any two
/// tiles painted with them meet without a seam; the map kind varies over the whole map (in cells).
/// </summary>
internal static class TileNoise
{
    public const int TILE = MapArt.TILE;

    /// <summary>A stable value in [0, 1) for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    /// <summary>Value noise with <paramref name="perTile"/> lattice steps a tile, repeating every tile.</summary>
    public static float Periodic(float x, float y, int perTile, int seed)
    {
        var step = (float)TILE / perTile;
        float fx = x / step, fy = y / step;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        float Corner(int dx, int dy) => Hash(Wrap(ix + dx, perTile), Wrap(iy + dy, perTile), seed);
        var top = Corner(0, 0) + (Corner(1, 0) - Corner(0, 0)) * tx;
        var bottom = Corner(0, 1) + (Corner(1, 1) - Corner(0, 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Three octaves of <see cref="Periodic"/>, in [0, 1).</summary>
    public static float PeriodicFbm(float x, float y, int seed) =>
        0.5f * Periodic(x, y, 3, seed) + 0.3f * Periodic(x, y, 6, seed + 1) + 0.2f * Periodic(x, y, 12, seed + 2);

    /// <summary>
    /// Cell noise repeating every tile: the nearest and second-nearest distance (pixels) to feature
    /// points scattered one per lattice cell, and the nearest point's lattice id. Boulders and cracks.
    /// </summary>
    public static (float f1, float f2, int id, float dx, float dy) Cells(float x, float y, int perTile, int seed, float squashY = 1f)
    {
        var step = (float)TILE / perTile;
        int ix = (int)MathF.Floor(x / step), iy = (int)MathF.Floor(y / step);
        float f1 = float.MaxValue, f2 = float.MaxValue, bx = 0, by = 0;
        var id = 0;
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                int cx = ix + ox, cy = iy + oy;
                int wx = Wrap(cx, perTile), wy = Wrap(cy, perTile);
                var px = (cx + 0.15f + 0.7f * Hash(wx, wy, seed)) * step;
                var py = (cy + 0.15f + 0.7f * Hash(wx, wy, seed + 7)) * step;
                float dx = x - px, dy = (y - py) * squashY;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < f1)
                {
                    f2 = f1;
                    f1 = d;
                    id = wy * perTile + wx;
                    bx = dx;
                    by = dy;
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        }

        return (f1, f2, id, bx, by);
    }

    /// <summary>Value noise over the map, <paramref name="scale"/> cells a lattice step, in [0, 1).</summary>
    public static float Map(float x, float y, float scale, int seed)
    {
        float fx = x / scale, fy = y / scale;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        var top = Hash(ix, iy, seed) + (Hash(ix + 1, iy, seed) - Hash(ix, iy, seed)) * tx;
        var bottom = Hash(ix, iy + 1, seed) + (Hash(ix + 1, iy + 1, seed) - Hash(ix, iy + 1, seed)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Two octaves of <see cref="Map"/>.</summary>
    public static float MapFbm(float x, float y, float scale, int seed) =>
        0.65f * Map(x, y, scale, seed) + 0.35f * Map(x, y, scale / 2.3f, seed + 31);
}
