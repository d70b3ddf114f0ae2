/*
 * Prepares a player record for the main screen and checks the map drawn from it: a full map, a
 * tapped mob and a return after ten minutes. Each factory goes through scene, which gives
 * TestSceneMainShell a preparation that runs on_the_map first and the factory's own changes after
 * it. Steps then move the finger or the clock, and the checks read the map and the spawn panel.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>Test scenes of the map at play: mobs wandering round the spawn building, a hit, the away card.</summary>
public static class TestSceneMapPlay
{
    /// <summary>Early-depth mobs that may spawn on the fixture's map.</summary>
    public static readonly string[] UNLOCKED = ["m_0000", "m_0001", "m_0002", "m_0003", "m_0004", "m_0005", "m_0006", "m_0007"];

    /// <summary>
    /// The spawn building placed on the plaza with a campfire and a mushroom bed beside it, the early mobs
    /// unlocked and the map holding <paramref name="mobs"/> of them; the next spawn is a minute away.
    /// </summary>
    public static void on_the_map(GameManager gm, int mobs)
    {
        var p = gm.playerData;
        p.list_currentBuilding.Clear();
        place(p, "b_0001", 0.5f, 1.5f);
        place(p, "b_0002", -2.5f, -3.5f);
        place(p, "b_0004", 2f, -4f);
        p.unlocked_mobs_list = [.. UNLOCKED];
        p.list_currentMonster = [];
        // The index wraps round UNLOCKED, so the count may exceed its length: with ten mobs, i = 8
        // and 9 give m_0000 and m_0001 a second time.
        for (var i = 0; i < mobs; i++)
            p.list_currentMonster.Add(TovanUtil.get_newMob_withData(Catalogue.Current.Mobs.get(UNLOCKED[i % UNLOCKED.Length]), 0.8f, 1f, 1, false));
        // Halfway to a spawn: test.map.away counts five mobs for 600 seconds, or 120 each, so 60
        // seconds gone leave 60.
        p.last_mobSpawnTime = gm.timerHandler.get_gameTime() - 60;
        p.update_cache_data();
    }

    /// <summary>
    /// Adds the building to the record directly as placed, with no test for overlap or map bounds;
    /// the id has to be one the catalogue knows.
    /// </summary>
    private static void place(Player p, string id, float x, float y)
    {
        var b = new Building(Catalogue.Current.Building.get(id)) { status = Building.BuildingStatus.isPlaced, posX = x, posY = y };
        p.list_currentBuilding.Add(b);
    }

    /// <summary>
    /// The changes in more come after on_the_map, so their values win: test.map.away replaces a
    /// spawn time of 60 seconds ago with one of 600.
    /// </summary>
    private static TestScene<MainScene> scene(SceneContext ctx, int mobs, Func<TestSceneScript<MainScene>, TestSceneScript<MainScene>> build,
        float settle = TestSceneScript<MainScene>.SETTLE_SECONDS, Action<GameManager>? more = null) =>
        TestSceneMainShell.scene(ctx, build, settle, gm =>
        {
            on_the_map(gm, mobs);
            more?.Invoke(gm);
        });

    private static MainGameController map(TestScene<MainScene> s) => s.Screen.Map;

    [SceneFactory("test.map.play")]
    public static UiScene play(SceneContext ctx) => scene(ctx, 10, t => t
        .step("let the mobs wander off the plaza", s => s.Finger.advance(5f))
        .checks(s =>
        [
            ("ten mobs on the map", map(s).mapMobs?.mobs.Count == 10),
            ("three buildings placed", map(s).tileMap?.buildings.Count == 3),
            ("counter full and red", s.Screen.Controller.spawnInfo.lab_mobCount.Text == "10/10"
                && s.Screen.Controller.spawnInfo.lab_mobCount.Color == SpawnInfoPanel.FULL_RED),
            ("countdown says FULL", s.Screen.Controller.spawnInfo.lab_countdown.Text == "FULL"),
        ]));

    [SceneFactory("test.map.hit")]
    public static UiScene hit(SceneContext ctx) => scene(ctx, 6, more: gm => gm.playerData.str = 40, build: t => t
        .step("let the mobs wander", s => s.Finger.advance(4f))
        .step("tap a mob", s =>
        {
            // The mobs have been moving for four seconds, so the target is looked up only now.
            // With no living mob there is no tap, and the checks for slash and damage have to
            // reveal it.
            var points = map(s).alive_mob_points();
            if (points.Count > 0) s.Finger.tap_at(points[0]);
        })
        .checks(s =>
        [
            ("slash shown", s.Root.descendants().OfType<MobHitEffect>().Any()),
            ("damage floats", s.Root.descendants().OfType<DamageNumber>().Any(d => d.Text.StartsWith('-'))),
        ]), settle: 0.08f);

    [SceneFactory("test.map.away")]
    public static UiScene away(SceneContext ctx) => scene(ctx, 2, t => t
        .checks(s =>
        [
            ("card shown", map(s).awayCard?.IsShownInTree == true),
            ("mobs appeared while away", map(s).mapMobs?.mobs.Count == 7),
        ]), more: gm =>
        {
            // Ten minutes away: five mobs owed, HP and runs regained meanwhile.
            var p = gm.playerData;
            var now = gm.timerHandler.get_gameTime();
            // The fixture's 2 mobs and the 600 / 120 = 5 owed give the 7 that the check expects.
            p.last_mobSpawnTime = now - 600;
            p.last_hp_recoverTime = now - 600;
            p.last_dungeon_recoverTime = now - 1300;
            // A third of the maximum leaves room for HP to be regained.
            p.hp = p.get_maxHp() / 3;
        });
}
