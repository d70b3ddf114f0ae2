/*
 * Stages fights on the battle screen and checks what it shows at a chosen moment. Both scenes go
 * through the local scene(), which reuses the main shell's script and adds a sturdy player. A step
 * then brings the battle layer forward, rolls a run, alters its opponents and hands it to
 * set_dungeonLevel, in that order, because the run must be complete when the fight takes it over.
 * The next step advances time by the battle's own wait constants, so the checks land at the same
 * point if those constants change.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure.Scenes;

/// <summary>The battle screen's test scenes: a fight under way, and a boss stepping in.</summary>
public static class TestSceneBattle
{
    private static BattleViewController battle(TestScene<MainScene> s) => s.Screen.Controller.battleView;

    /// <summary>
    /// Expected strings come from the same localization as the screen, so the checks don't depend
    /// on one language.
    /// </summary>
    private static string text(TestScene<MainScene> s, string key) => s.Screen.Manager.getLocalization(key);

    /// <summary>
    /// The settle is kept to 0.1 seconds because time keeps the fight going: the boss scene must be
    /// checked before the first blow is logged.
    /// </summary>
    private static TestScene<MainScene> scene(SceneContext ctx, Func<TestSceneScript<MainScene>, TestSceneScript<MainScene>> build,
        float settle = 0.1f) =>
        TestSceneMainShell.scene(ctx, build, settle, gm => BattleStage.make_sturdy(gm.playerData));

    /// <summary>Depth 12 against an opponent too tough to fall soon: half the player's blows miss, those that land are critical.</summary>
    [SceneFactory("test.battle.fight")]
    public static UiScene fight(SceneContext ctx) => scene(ctx, t => t
        .step("start depth 12 against an agile, tough opponent", s =>
        {
            var gm = s.Screen.Manager;
            var p = gm.playerData;
            // Set in the step, on top of the vitality and full health that make_sturdy gives the
            // player.
            p.luk = 20_000;
            p.str = 160;
            BattleStage.show_battle(s.Screen.Controller, gm);
            var run = BattleStage.rolled_run(gm, 12);
            var mob = run.list_mobToDefeat[0];
            // Enough health to keep this first opponent standing through all the blows, so the log
            // holds one unbroken fight.
            mob.HP = 1_000_000;
            // Set relative to the player's own agility, so the gap stays 200 if the fixture's
            // player changes.
            mob.AGI = p.get_agi() + 200;
            battle(s).set_dungeonLevel(run, null);
        })
        .step("let a dozen blows be struck", s => s.Finger.advance(2f + 12 * BattleViewController.ATTACK_WAIT + 0.1f))
        .checks(s =>
        {
            // Only the labels among the log's lines are read. A critical is looked for inside a
            // line, which may hold other words too, while a miss must be the whole line. Twelve
            // blow waits are allowed for, but eight lines are enough.
            var lines = battle(s).obj_log.Lines.OfType<Label>().Select(l => l.Text).ToList();
            return
            [
                ("several log lines", lines.Count >= 8),
                ("a critical hit logged", lines.Any(l => l.Contains(text(s, "battleviewcontro_display_critical"), StringComparison.Ordinal))),
                ("a miss logged", lines.Contains(text(s, "battleviewcontro_display_miss"))),
                ("newest line in view", battle(s).obj_log.Position >= battle(s).obj_log.MaxPosition - 0.5f),
                ("depth 12 shown", battle(s).lab_depth.Text == text(s, "protalcontro_reach_level") + ":12"),
                ("opponent shown", battle(s).obj_mob.IsShownInTree && battle(s).lab_mobLv.IsShownInTree),
                ("player hurt but standing", s.Screen.Manager.playerData.hp > 0 && battle(s).bar_playerHp.Fraction < 1f),
                ("no save-point badge at 12", !battle(s).img_savePoint.Visible),
                ("speed x1", battle(s).lab_speed.Text == "x1"),
            ];
        }));

    /// <summary>Depth 10 with only its boss left: the boss has stepped in and the fight is about to start.</summary>
    [SceneFactory("test.battle.boss")]
    public static UiScene boss(SceneContext ctx) => scene(ctx, t => t
        .step("start depth 10 at its boss", s =>
        {
            var gm = s.Screen.Manager;
            BattleStage.show_battle(s.Screen.Controller, gm);
            var run = BattleStage.rolled_run(gm, 10);
            // Counted before the removal, because afterwards Count - 1 would be 0. The boss stands
            // last in the queue: with five opponents, beaten is 4, the first four are removed and
            // the boss alone remains.
            var beaten = run.list_mobToDefeat.Count - 1;
            run.list_mobToDefeat.RemoveRange(0, beaten);
            // Moves the progress on by as many steps as were removed, so the markers before the
            // boss count as beaten and turn grey.
            run.current_step = beaten;
            battle(s).set_dungeonLevel(run, null);
        })
        .step("let the boss step in", s => s.Finger.advance(BattleViewController.SHOW_WAIT + BattleFighter.SHOW_SECONDS + 0.1f))
        .checks(s =>
        {
            // The last marker belongs to the boss, so it is left out of the grey check and
            // compared with the star instead.
            var markers = battle(s).obj_steps.Markers.OfType<Picture>().ToList();
            return
            [
                ("boss on screen", battle(s).engine.mobInfo?.isBoss == true && battle(s).obj_mob.IsShownInTree),
                ("boss name shown", battle(s).lab_mobName.Text == text(s, battle(s).engine.mobInfo!.name)),
                ("beaten markers grey", markers.Take(markers.Count - 1).All(m => m.Tint == StepMarkers.FINISHED_GREY)),
                ("boss marker is the star", markers[^1].Address == StepMarkers.BOSS_MARKER),
                ("save-point badge grey", battle(s).img_savePoint.Visible && battle(s).img_savePoint.Tint == StepMarkers.FINISHED_GREY),
                ("fight not started", battle(s).obj_log.LineCount == 0),
            ];
        }));
}
