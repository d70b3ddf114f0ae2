namespace MonsterDepths.Tools.Catalogue;

/// <summary>A mistake in a design table, with the place it was found.</summary>
internal sealed class DesignError(string file, int line, int column, string message)
    : Exception($"{file}:{line}:{column}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public int Column { get; } = column;
}
