namespace MonsterDepths.Game.Play;

/// <summary>How a stored member is laid out in the save stream.</summary>
internal enum SaveFieldKind
{
    Boolean,
    Int32,
    Int64,
    Single,
    Text,
    BigInteger,
    Enumeration,
    Record,
    List,
}
