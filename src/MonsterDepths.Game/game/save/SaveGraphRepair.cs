using System.Collections;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Old or foreign saves may store null where the records never hold one (a text, a list, the settings).
/// After the load-time repairs, such a member takes the value a new record gives it, so the rest of the game
/// can rely on the declared types.
/// </summary>
internal static class SaveGraphRepair
{
    public static void fill_absent(object root)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(root);
        while (pending.TryPop(out var record))
        {
            if (!seen.Add(record)) continue;
            var layout = SaveRecordLayout.of(record.GetType());
            object? fresh = null;
            foreach (var field in layout.fields)
            {
                var value = field.get(record);
                if (value is null)
                {
                    if (!field.is_non_nullable) continue;
                    fresh ??= layout.create();
                    value = field.get(fresh);
                    field.set(record, value);
                    if (value is null) continue;
                }
                if (field.kind == SaveFieldKind.Record)
                {
                    pending.Push(value);
                }
                else if (field.kind == SaveFieldKind.List && field.element_kind == SaveFieldKind.Record)
                {
                    foreach (object? item in (IList)value)
                        if (item is not null) pending.Push(item);
                }
            }
        }
    }
}
