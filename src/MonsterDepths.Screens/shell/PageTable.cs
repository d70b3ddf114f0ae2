using System.Reflection;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// Every page of the main screen, from the rows the page folders declare. The main screen builds its
/// buttons, dots, pages and toggles from this table alone.
/// </summary>
public sealed class PageTable
{
    private readonly List<PageRow> rows;

    public PageTable(IEnumerable<PageRow> rows)
    {
        this.rows = [.. rows.OrderBy(r => r.place).ThenBy(r => r.order)];
        check();
    }

    public IReadOnlyList<PageRow> Rows => rows;

    public PageRow row(string key) => rows.Find(r => r.key == key) ?? throw new KeyNotFoundException("no page " + key);

    /// <summary>The page whose button carries this red dot, if any.</summary>
    public PageRow? row_for(DotType dot) => rows.Find(r => r.dot == dot);

    /// <summary>The buttons of one place in their order.</summary>
    public IEnumerable<PageRow> in_place(PageButtonPlace place) => rows.Where(r => r.place == place);

    /// <summary>The same table with one more page (a test's page, or one the host adds).</summary>
    public PageTable with(PageRow extra) => new([.. rows, extra]);

    private void check()
    {
        string? fault = null;
        if (rows.GroupBy(r => r.key).FirstOrDefault(g => g.Count() > 1) is { } key) fault = "two pages named " + key.Key;
        else if (rows.GroupBy(r => r.button).FirstOrDefault(g => g.Count() > 1) is { } button) fault = "two pages on button " + button.Key;
        else if (rows.GroupBy(r => (r.place, r.order)).FirstOrDefault(g => g.Count() > 1) is { } slot) fault = "two buttons at " + slot.Key;
        else if (rows.Where(r => r.dot != null).GroupBy(r => r.dot).FirstOrDefault(g => g.Count() > 1) is { } dot) fault = "two buttons carry the dot " + dot.Key;
        if (fault != null) throw new InvalidOperationException("page table: " + fault);
    }

    /// <summary>Every [MainPage] row of the assembly.</summary>
    public static PageTable discover(Assembly assembly)
    {
        const BindingFlags STATIC = BindingFlags.Public | BindingFlags.Static;
        var found = new List<PageRow>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var member in type.GetFields(STATIC).Cast<MemberInfo>().Concat(type.GetProperties(STATIC)))
            {
                if (member.GetCustomAttribute<MainPageAttribute>() == null) continue;
                var value = member switch
                {
                    FieldInfo f => f.GetValue(null),
                    PropertyInfo p => p.GetValue(null),
                    _ => null,
                };
                found.Add(value as PageRow ?? throw new InvalidOperationException($"{type.Name}.{member.Name}: a [MainPage] member holds a PageRow"));
            }
        }
        return new PageTable(found);
    }

    private static readonly Lazy<PageTable> s_screens = new(() => discover(typeof(PageTable).Assembly));

    /// <summary>The pages of the game's screens assembly.</summary>
    public static PageTable from_screens() => s_screens.Value;
}
