namespace MonsterDepths.Game.Platform;

/// <summary>The one source of randomness of the game; tests script it.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    int range_int(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    float range_float(float min, float max);
}
