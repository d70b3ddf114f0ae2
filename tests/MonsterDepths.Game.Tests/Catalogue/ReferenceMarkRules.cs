using System.Reflection;
using System.Text.RegularExpressions;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.CatalogueTests;

/// <summary>
/// The rules that keep the reference marks complete, so that the lint cannot miss a field: one by what a
/// field is called or holds, one by the values the data set actually puts in unmarked fields.
/// </summary>
internal static partial class ReferenceMarkRules
{
    /// <summary>Every definition type of the game, found by reflection so that a new schema is covered too.</summary>
    public static IEnumerable<Type> definition_types() =>
        typeof(CatalogueRecord).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CatalogueRecord)) && !t.IsAbstract);

    // The names the data set gives its references: boss_id, unlock_mobId, nextDungeonID, drop_list, mobList,
    // task_target, next_task, next_dialog_id.
    [GeneratedRegex("(_id|Id|ID|_list|List|_target|_task)$|^next")]
    private static partial Regex ReferenceLikeName();

    /// <summary>Fields named like a reference, or holding a list of texts, that carry neither mark.</summary>
    public static IEnumerable<string> unmarked_reference_like_fields(Type recordType) =>
        fields(recordType)
            .Where(p => ReferenceLikeName().IsMatch(p.Name) || p.PropertyType == typeof(IReadOnlyList<string>))
            .Where(p => !p.IsDefined(typeof(CatalogueReferenceAttribute)) && !p.IsDefined(typeof(NotCatalogueReferenceAttribute)))
            .Select(p => $"{recordType.Name}.{p.Name}");

    /// <summary>Keys of the catalogue found in fields without a reference mark: references nobody marked.</summary>
    public static IEnumerable<string> keys_in_unmarked_fields(Catalogue catalogue)
    {
        var keys = catalogue.tables.SelectMany(t => t.keys).ToHashSet(StringComparer.Ordinal);
        foreach (var table in catalogue.tables)
        {
            var unmarked = fields(table.record_type)
                .Where(p => p.Name != nameof(CatalogueRecord.key) && !p.IsDefined(typeof(CatalogueReferenceAttribute)));
            foreach (var field in unmarked)
            {
                foreach (var record in table.records)
                {
                    IReadOnlyList<string> values = field.GetValue(record) switch
                    {
                        string text => [text],
                        IReadOnlyList<string> list => list,
                        _ => [],
                    };
                    foreach (var value in values.Where(keys.Contains))
                    {
                        yield return $"{table.schema} \"{record.key}\" {field.Name}: \"{value}\"";
                    }
                }
            }
        }
    }

    static IEnumerable<PropertyInfo> fields(Type recordType) => recordType.GetProperties(BindingFlags.Public | BindingFlags.Instance);
}
