using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// Hands out scripted numbers in order: integers to <c>range_int</c>, floats to <c>range_float</c>, each
/// checked against the range asked for. Running out of script fails the test, so an unexpected draw is
/// never silently answered. Every range asked for is recorded.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    readonly Queue<int> ints = new();
    readonly Queue<float> floats = new();

    public readonly List<(int min, int max)> int_ranges = [];
    public readonly List<(float min, float max)> float_ranges = [];

    public ScriptedRandomSource(params int[] scriptedInts) => add_ints(scriptedInts);

    public ScriptedRandomSource add_ints(params int[] values)
    {
        foreach (int v in values)
        {
            ints.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandomSource add_floats(params float[] values)
    {
        foreach (float v in values)
        {
            floats.Enqueue(v);
        }

        return this;
    }

    public int ints_left => ints.Count;
    public int floats_left => floats.Count;
    public bool all_used => ints.Count == 0 && floats.Count == 0;

    public int range_int(int minInclusive, int maxExclusive)
    {
        int_ranges.Add((minInclusive, maxExclusive));
        if (ints.Count == 0)
        {
            throw new InvalidOperationException($"unscripted range_int({minInclusive}, {maxExclusive})");
        }

        int value = ints.Dequeue();
        Assert.InRange(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return value;
    }

    public float range_float(float min, float max)
    {
        float_ranges.Add((min, max));
        if (floats.Count == 0)
        {
            throw new InvalidOperationException($"unscripted range_float({min}, {max})");
        }

        float value = floats.Dequeue();
        Assert.InRange(value, min, max);
        return value;
    }
}
