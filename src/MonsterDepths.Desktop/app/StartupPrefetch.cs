using MonsterDepths.Desktop.Render;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// Start-up work that needs neither the window nor the graphics device, begun on workers before the
/// window opens, so it runs while SDL and the graphics device start instead of after them: the catalogue
/// and the font lookup (two fontconfig processes). The game thread takes the results where it always
/// did and waits only if a worker is still at it.
/// </summary>
public static class StartupPrefetch
{
    /// <summary>Starts both; the font files come from the returned value.</summary>
    public static Lazy<IReadOnlyList<string>> begin()
    {
        var fonts = new Lazy<IReadOnlyList<string>>(FontFiles.find, LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.QueueUserWorkItem(_ => _ = fonts.Value);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                // Loads once per process; the game manager's own call takes this result or waits for it.
                Catalogue.load();
            }
            catch (Exception)
            {
                // Whatever went wrong, the game manager's own load meets it again and reports it; a
                // worker must not take the process down first.
            }
        });
        return fonts;
    }
}
