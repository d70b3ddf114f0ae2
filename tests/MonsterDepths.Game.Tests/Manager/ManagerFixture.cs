using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.CatalogueTests;
using MonsterDepths.Game.Tests.Fakes;

namespace MonsterDepths.Game.Tests.Manager;

/// <summary>
/// A whole game manager on test doubles, in its own temporary data directory, with a small catalogue
/// (level N from 100 × (N − 1) experience, the first farm and main quest) made current for the test.
/// The backend is offline unless a test sets <c>api_base</c> and scripts <see cref="http"/>.
/// <see cref="advance"/> moves the device clock and the scheduler together and runs the game-thread queue.
/// </summary>
public sealed class ManagerFixture : GameFixture
{
    static readonly Lazy<Catalogue> s_catalogue = new(() =>
    {
        var builder = new CatalogueBuilder().with_exp_tables();
        builder.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 100, name = "farm", prefab_id = "farm" });
        builder.Task.Add(new TaskData { key = "t_m_0001", task_type = "main", task_condition = "reach_lv", task_target = "2", target_count = 1 });
        return builder.build();
    });

    public readonly ScriptedHttpClient http = new();
    public readonly FakeLocalization localization = new();
    public readonly FakeAdverts adverts = new();
    public readonly FakeAppServices app;
    public readonly FakeSceneService scenes = new();

    public string api_base = "";

    public ManagerFixture() : base("md-manager-", s_catalogue.Value) => app = new FakeAppServices(data_dir);

    public GameServices services() => services_on(s_catalogue.Value, new ScriptedRandomSource(), http,
        app: app, localization: localization, adverts: adverts, scenes: scenes, api_base: api_base);

    /// <summary>A started manager (save loaded or made, clock sync asked for), with the first queue run.</summary>
    public GameManager start() => start_on(services());

    /// <summary>A started manager whose saves go through <paramref name="files"/> off the test's thread, as the game's do.</summary>
    internal GameManager start_writing_off_thread(SaveFiles files)
    {
        var gm = new GameManager(services(), new SaveAndLoad(data_dir, log, files, dispatcher));
        gm.start();
        dispatcher.drain();
        return gm;
    }

    /// <summary>Moves device time and the frame loop on by <paramref name="seconds"/>, in frames of 1/60 s.</summary>
    public void advance(double seconds)
    {
        double left = seconds;
        while (left > 1e-9)
        {
            double step = Math.Min(1.0 / 60.0, left);
            clock.advance(step);
            scheduler.advance((float)step);
            dispatcher.drain();
            left -= step;
        }
    }

    public string save_path => Path.Combine(data_dir, "save.dat");
}
