namespace MonsterDepths.Game.Core;

/// <summary>A value of a marked field that names no record of the tables its mark allows.</summary>
public sealed record DanglingReference(string schema, string key, string field, string value, IReadOnlyList<string> tables)
{
    public override string ToString() =>
        $"{schema} \"{key}\" {field}: \"{value}\" is no key of {string.Join(" or ", tables)}";
}
