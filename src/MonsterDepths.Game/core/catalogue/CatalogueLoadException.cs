namespace MonsterDepths.Game.Core;

/// <summary>The catalogue could not be read. The game cannot start without it.</summary>
public sealed class CatalogueLoadException : Exception
{
    public CatalogueLoadException()
    {
    }

    public CatalogueLoadException(string message)
        : base(message)
    {
    }

    public CatalogueLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
