using System.Globalization;
using System.Reflection;

namespace MonsterDepths.Game.Core;

/// <summary>
/// The reference lint: walks every table, every field marked with <see cref="CatalogueReferenceAttribute"/>
/// and every record, and lists each value that names no record of the tables its mark allows. It reads the
/// marks by reflection, so it belongs to the checks of the data set, never to the start-up load.
/// </summary>
public static class CatalogueReferences
{
    /// <summary>Every dangling value, by table, record and field, in the data set's order; empty when all resolve.</summary>
    /// <exception cref="InvalidOperationException">A mark the lint cannot follow (see <see cref="marks_of"/>).</exception>
    public static IReadOnlyList<DanglingReference> find_dangling(Catalogue catalogue)
    {
        var found = new List<DanglingReference>();
        foreach (var table in catalogue.tables)
        {
            foreach (var field in marked_fields(table.record_type))
            {
                var marks = marks_of(field);
                var targets = marks.Select(m => m.tables.Select(catalogue.table).ToList()).ToList();
                foreach (var record in table.records)
                {
                    var applying = Enumerable.Range(0, marks.Count).Where(i => applies(marks[i], record)).ToList();
                    if (applying.Count == 0)
                    {
                        continue;
                    }

                    foreach (var value in values_of(field, record))
                    {
                        bool resolves = applying.Any(i =>
                            value == marks[i].none || targets[i].Any(t => t.contains(marks[i].key_prefix + value)));
                        if (!resolves)
                        {
                            var schemas = applying.SelectMany(i => targets[i]).Select(t => t.schema).Distinct().ToList();
                            found.Add(new DanglingReference(table.schema, record.key, field.Name, value, schemas));
                        }
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The public fields of a definition type that carry at least one reference mark.</summary>
    public static IEnumerable<PropertyInfo> marked_fields(Type recordType) =>
        recordType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.IsDefined(typeof(CatalogueReferenceAttribute)));

    /// <summary>
    /// The marks of a field, checked: the field is a text, a number or a list of texts, every mark names at
    /// least one table, and a <c>when_field</c> is a text field of the same definition.
    /// </summary>
    /// <exception cref="InvalidOperationException">A mark the lint cannot follow.</exception>
    public static IReadOnlyList<CatalogueReferenceAttribute> marks_of(PropertyInfo field)
    {
        string where = $"{field.DeclaringType?.Name}.{field.Name}";
        if (field.PropertyType != typeof(string) && field.PropertyType != typeof(int) && field.PropertyType != typeof(IReadOnlyList<string>))
        {
            throw new InvalidOperationException($"{where}: a reference is a text, a number or a list of texts");
        }

        var marks = field.GetCustomAttributes<CatalogueReferenceAttribute>().ToList();
        foreach (var mark in marks)
        {
            if (mark.tables.Count == 0 || mark.tables.Any(t => !t.IsSubclassOf(typeof(CatalogueRecord))))
            {
                throw new InvalidOperationException($"{where}: a mark names definition types");
            }

            if (mark.when_field != null && field.DeclaringType?.GetProperty(mark.when_field)?.PropertyType != typeof(string))
            {
                throw new InvalidOperationException($"{where}: when_field {mark.when_field} is no text field of the definition");
            }
        }

        return marks;
    }

    static bool applies(CatalogueReferenceAttribute mark, CatalogueRecord record)
    {
        if (mark.when_field == null)
        {
            return true;
        }

        var text = (string?)record.GetType().GetProperty(mark.when_field)!.GetValue(record) ?? "";
        return mark.when_is_not.Length > 0 ? !mark.when_is_not.Contains(text) : mark.when_is.Contains(text);
    }

    static IReadOnlyList<string> values_of(PropertyInfo field, CatalogueRecord record) => field.GetValue(record) switch
    {
        string text => [text],
        int number => [number.ToString(CultureInfo.InvariantCulture)],
        IReadOnlyList<string> list => list,
        _ => [],
    };
}
