using FontStashSharp.Interfaces;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// Hands the font system sources that were loaded (and scaled) beforehand, matched by the very byte
/// array given to AddFont; anything else loads through the ordinary loader.
/// </summary>
public sealed class PreparedFontLoader(IFontLoader fallback) : IFontLoader
{
    private readonly Dictionary<byte[], IFontSource> prepared = new(ReferenceEqualityComparer.Instance);

    public void prepare(byte[] data, IFontSource source) => prepared[data] = source;

    public IFontSource Load(byte[] data) =>
        prepared.Remove(data, out var source) ? source : fallback.Load(data);
}
