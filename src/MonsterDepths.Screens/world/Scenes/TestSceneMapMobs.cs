/*
 * Builds one test scene that spawns ten mobs, lets them walk, hits the last one and checks the
 * outcome. The steps share three captured locals: each mob's spawn point, the struck mob and its
 * HP before the hit. The checks compare those locals with the map's mob list, so the steps have to
 * run in the order they are chained.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World.Scenes;

/// <summary>Test scenes of the mobs walking on the map.</summary>
public static class TestSceneMapMobs
{
    /// <summary>The map mobs' size (the free reward's mob is twice as big).</summary>
    public const float MAP_MOB_SIZE = 0.8f;
    public const int HIT_DAMAGE = 1;

    [SceneFactory("test.map.mobs")]
    public static UiScene wandering(SceneContext ctx)
    {
        var scene = new MapMobsScene(ctx, ManagerForScene.get(ctx));
        MobAI? struck = null;
        var hpBefore = 0;
        // Keyed by the object that spawn returns. The last check looks up each mob on the map
        // here, so a mob spawned without an entry would make it throw.
        var spawnedAt = new Dictionary<MobAI, Vector2>();
        return new TestScene<MapMobsScene>(scene, new TestSceneScript<MapMobsScene>
        {
            Prepare = s => SceneFixtures.prepare(s.Manager, ctx.FixturePath),
            // The hit lasts 0.3 s: the picture is taken in the middle of it.
            SettleSeconds = 0.12f,
        }
            .step("spawn ten mobs of different skins around the middle of the screen", s =>
            {
                var table = Catalogue.Current.Mobs;
                var centre = s.Screen.centre_unit();
                for (var i = 0; i < 9; i++)
                {
                    // Takes every ninth record, wrapping at the table's end. Records 0, 9 and so
                    // on to 72 differ if the table holds at least 73; a table of nine would give
                    // record 0 each time.
                    var m = TovanUtil.get_newMob_withData(table.records[i * 9 % table.count], MAP_MOB_SIZE);
                    // A centred three by three grid: i = 5 is column 2, row 1, an offset of (2.2,
                    // 0).
                    var at = centre + new Vector2(i % 3 * 2.2f - 2.2f, i / 3 * 2.6f - 2.6f);
                    spawnedAt[s.Screen.mobs.spawn(m, at)] = at;
                }

                var reward = centre + new Vector2(0f, -5.5f);
                spawnedAt[s.Screen.mobs.spawn(TovanUtil.get_newMob_withData(table.get("m_s_0001"), 2f), reward)] = reward;
            })
            .step("let them wander", s => s.Finger.advance(3f))
            .step("hit the reward mob", s =>
            {
                // Relies on the list keeping spawn order, since the reward mob was spawned last.
                struck = s.Screen.mobs.mobs[^1];
                hpBefore = struck.mobInfo.HP;
                var at = s.Screen.mobs.screen_point_of(struck);
                // Goes through the map's own hit test. If that finds no mob, nothing is hit and
                // the HP check fails.
                s.Screen.mobs.mob_at_screen(at)?.hit(HIT_DAMAGE, null);
            })
            .checks(s =>
            {
                var mobs = s.Screen.mobs.mobs;
                var views = mobs.Select(m => s.Screen.mobs.view_of(m)).ToList();
                var hitView = struck == null ? null : s.Screen.mobs.view_of(struck);
                return
                [
                    ("ten mobs on the map", mobs.Count == 10 && views.All(v => v?.IsShownInTree == true)),
                    ("ten different skins", mobs.Select(m => m.skin_name).Distinct().Count() == 10),
                    ("the tap hit the reward mob", struck != null && struck.mobInfo.HP == hpBefore - HIT_DAMAGE && !struck.isDead),
                    ("it shows a hit frame, frozen", hitView != null && struck!.anim_speed == 0
                        && new[] { 4, 5, 6 }.Select(hitView.frame_address).Contains(hitView.img_sprite.Address)),
                    ("the others walk on at their speed", mobs.Where(m => m != struck).All(m => Math.Abs(m.anim_speed - 1.2f) < 1e-4f)),
                    ("most have wandered off", mobs.Count(m => Vector2.Distance(s.Screen.mobs.unit_position_of(m), spawnedAt[m]) > 0.1f) >= 5),
                ];
            }));
    }
}
