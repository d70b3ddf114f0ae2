using System.Globalization;
using System.Text;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>
/// --report-mobs: while the map runs, the live mobs' points in window pixels ("x y" a line), written into
/// a file four times a second for a test that clicks them. Whole files only: a temporary file renamed
/// over the last, so a reader never sees half a list.
/// </summary>
public sealed class MobPointReport(string path, IGameLog log)
{
    public const float INTERVAL = 0.25f;

    private readonly StringBuilder text = new();
    private float due;
    private bool failed;

    public void frame(float dt, UiScene scene, Letterbox box)
    {
        if (scene is not IMapBench map) return;
        due -= dt;
        if (due > 0) return;
        due = INTERVAL;
        text.Clear();
        foreach (var p in map.bench_alive_mob_points())
        {
            var w = box.to_window(p);
            text.Append(CultureInfo.InvariantCulture, $"{MathF.Round(w.X):0} {MathF.Round(w.Y):0}\n");
        }
        write(text.ToString());
    }

    private void write(string lines)
    {
        var tmp = path + ".tmp";
        try
        {
            File.WriteAllText(tmp, lines);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on; the reader notices the missing file.
            if (!failed) log.log("Mob points not written to " + path + ": " + e.Message);
            failed = true;
        }
    }
}
