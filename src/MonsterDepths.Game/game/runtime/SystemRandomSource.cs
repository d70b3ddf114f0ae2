using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Runtime;

/// <summary>
/// The game's real random source. Floats include both ends of their range: the rules compare rolls with "at
/// or below" and a chance of 100 must be reachable by a roll of exactly 100. A plain NextSingle() never
/// returns 1, so a float is k / 2^24 with k uniform in [0, 2^24] (every step of a float's 24-bit
/// mantissa on [0, 1], both ends included), scaled into [min, max].
/// </summary>
public sealed class SystemRandomSource : IRandomSource
{
    const int FLOAT_STEPS = 1 << 24;

    readonly Random random;

#pragma warning disable RS0030 // This is the one implementation of the random service.
    public SystemRandomSource()
    {
        random = new Random();
    }

    /// <summary>A repeatable sequence, for tools and replays.</summary>
    public SystemRandomSource(int seed)
    {
        random = new Random(seed);
    }
#pragma warning restore RS0030

    public int range_int(int minInclusive, int maxExclusive)
    {
        // An empty range has no value to draw; its lower end is the only sensible answer.
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        return random.Next(minInclusive, maxExclusive);
    }

    public float range_float(float min, float max)
    {
        int k = random.Next(0, FLOAT_STEPS + 1);
        if (k == FLOAT_STEPS)
        {
            return max;
        }

        if (k == 0)
        {
            return min;
        }

        float t = k / (float)FLOAT_STEPS;
        float value = min + ((max - min) * t);

        // Rounding of the sum may step past an end; keep the draw inside the range.
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }
}
