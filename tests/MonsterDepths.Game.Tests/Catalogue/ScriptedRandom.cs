using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.CatalogueTests;

/// <summary>Hands out the scripted integers in order and records every range it was asked for.</summary>
public sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    readonly Queue<int> queue = new(ints);

    public List<(int Min, int Max)> IntRanges { get; } = [];

    public int range_int(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        var value = queue.Dequeue();
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }

    public float range_float(float min, float max) => throw new InvalidOperationException("no float scripted");
}
