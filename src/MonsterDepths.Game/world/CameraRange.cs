using System.Numerics;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.World;

/// <summary>
/// The limits of the map camera's centre, in units: the used cells of every tile layer (and the world
/// origin) less half the view on each side. A map narrower or lower than the view has crossed limits;
/// the clamp then settles on the right limit for x and the bottom one for y.
/// </summary>
public readonly record struct CameraRange(Vector2 bottomLeft, Vector2 topRight)
{
    /// <summary>The range for a view of half-height <paramref name="halfHeight"/> units and the given width ÷ height.</summary>
    public static CameraRange of(MapTemplate map, float halfHeight, float aspect)
    {
        float minX = 0, minY = 0, maxX = 0, maxY = 0;
        foreach (var layer in map.layers)
        {
            if (!map.try_used_bounds(layer, out var b))
            {
                continue;
            }

            minX = MathF.Min(minX, b.minX);
            minY = MathF.Min(minY, b.minY);
            maxX = MathF.Max(maxX, b.maxX);
            maxY = MathF.Max(maxY, b.maxY);
        }

        var halfWidth = halfHeight * aspect;
        return new CameraRange(new Vector2(minX + halfWidth, minY + halfHeight), new Vector2(maxX - halfWidth, maxY - halfHeight));
    }

    /// <summary>The nearest allowed centre.</summary>
    public Vector2 clamp(Vector2 centre) => new(
        MathF.Min(topRight.X, MathF.Max(centre.X, bottomLeft.X)),
        MathF.Max(bottomLeft.Y, MathF.Min(centre.Y, topRight.Y)));
}
