namespace MonsterDepths.Game.Core;

/// <summary>Identities of owned things: a fresh random UUID as 36 lower-case hyphenated characters.</summary>
public static class UuidText
{
    public static string new_uuid() => Guid.NewGuid().ToString("D");
}
