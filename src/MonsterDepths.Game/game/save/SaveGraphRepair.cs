using System.Collections;

namespace MonsterDepths.Game.Play;

/// <summary>
/// Old or foreign saves may store null where the records never hold one (a text, a list, the settings, an
/// entry of a list of records). After the load-time repairs, such a member takes the value a new record gives
/// it and such an entry is dropped, so the rest of the game can rely on the declared types.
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
                    // A null entry carries nothing, and every walk over a bag, a quest list or a roster takes
                    // each entry for a record: it is dropped rather than left to crash the game later.
                    var list = (IList)value;
                    for (int i = list.Count - 1; i >= 0; i--)
                        if (list[i] is null) list.RemoveAt(i);
                    foreach (object? item in list)
                        pending.Push(item!);
                }
            }
        }
    }
}
