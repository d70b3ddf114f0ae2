using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Rules;

/// <summary>
/// Hands out scripted integers and floats in order, checks each lies in the range asked for, and records the
/// ranges, so a test can see both what was drawn and from where.
/// </summary>
public sealed class ScriptedDraws : IRandomSource
{
    readonly Queue<int> ints = new();
    readonly Queue<float> floats = new();

    public List<(int Min, int MaxExclusive)> IntRanges { get; } = [];

    public List<(float Min, float Max)> FloatRanges { get; } = [];

    public ScriptedDraws Ints(params int[] values)
    {
        foreach (int v in values)
        {
            ints.Enqueue(v);
        }

        return this;
    }

    public ScriptedDraws Floats(params float[] values)
    {
        foreach (float v in values)
        {
            floats.Enqueue(v);
        }

        return this;
    }

    public bool AllUsed => ints.Count == 0 && floats.Count == 0;

    public int range_int(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        Assert.True(ints.Count > 0, $"unscripted int draw in [{minInclusive}, {maxExclusive})");
        int value = ints.Dequeue();
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }

    public float range_float(float min, float max)
    {
        FloatRanges.Add((min, max));
        Assert.True(floats.Count > 0, $"unscripted float draw in [{min}, {max}]");
        float value = floats.Dequeue();
        Assert.InRange(value, min, max);
        return value;
    }
}
