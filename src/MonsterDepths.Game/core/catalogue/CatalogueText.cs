namespace MonsterDepths.Game.Core;

/// <summary>Reading the texts of definitions that name enumeration values.</summary>
public static class CatalogueText
{
    /// <summary>
    /// The value whose name is exactly <paramref name="text"/> (case-sensitive; numbers are not names).
    /// A text that names no value is an error of the fixed data and is not repaired.
    /// </summary>
    public static T parse_enum<T>(string text, string schema, string key, string field)
        where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                return Enum.Parse<T>(name);
            }
        }

        throw new InvalidDataException(not_a_value(typeof(T), text, schema, key, field));
    }

    /// <summary>What is wrong with a text that names no value of <paramref name="enumType"/>.</summary>
    internal static string not_a_value(Type enumType, string text, string schema, string key, string field) =>
        $"Catalogue {schema} \"{key}\": {field} \"{text}\" is not a {enumType.Name} value";
}
