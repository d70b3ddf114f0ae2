using System.Numerics;

namespace MonsterDepths.Game.World;

/// <summary>
/// Where a building lands under the pointer: its centre on whole cells, moved half a cell on each side
/// whose footprint is odd, so odd footprints sit on cell centres and even ones on cell corners.
/// </summary>
public static class BuildingSnap
{
    /// <summary>The snapped centre (units) for a pointer at <paramref name="pointerUnit"/>; halves round to even.</summary>
    public static Vector2 obj_sticking(Vector2 pointerUnit, Vector2 real_size) =>
        new(MathF.Round(pointerUnit.X) + odd_shift(real_size.X), MathF.Round(pointerUnit.Y) + odd_shift(real_size.Y));

    private static float odd_shift(float side) => (int)MathF.Round(side) % 2 != 0 ? 0.5f : 0f;
}
