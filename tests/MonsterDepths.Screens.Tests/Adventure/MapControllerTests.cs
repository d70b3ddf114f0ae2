/*
 * Plays the map inside the complete main scene: a test prepares the player data through open,
 * touches the screen with the finger, and then compares the mobs and buildings on the map with the
 * records in the player data. Many outcomes need time, so finger.advance runs frames, the
 * scheduler and the fixed steps, during which deaths play out, mobs spawn and long presses ripen.
 * Longer waits are made by moving stored times back or the fixture clock forward.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.Adventure.Scenes;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>The map of the real main scene, driven with a finger: taps, kills, the slime, spawning, long presses.</summary>
public sealed class MapControllerTests : MainSceneTestsBase
{
    private MainGameController map => scene.Map;

    /// <summary>Opens the main scene on the fixture map with the given mobs and plays its opening.</summary>
    private void open(int mobs, Action<GameManager>? more = null)
    {
        MonsterDepths.Screens.Shell.SceneFixtures.mid_game(gm);
        TestSceneMapPlay.on_the_map(gm, mobs);
        // Runs after the fixture has placed the mobs and before the scene is entered, so a test
        // can override HP, times or buildings and have the scene built from the result.
        more?.Invoke(gm);
        enter_scene();
    }

    /// <summary>
    /// Asked anew for each tap in a series, because the first living mob changes as mobs die; with
    /// none alive the index throws.
    /// </summary>
    private Vector2 first_mob() => map.alive_mob_points()[0];

    [Fact]
    public void A_tap_that_kills_pays_once_even_when_the_dying_mob_is_tapped_again()
    {
        open(1);
        p.str = 100_000;
        var coins = p.coin_bigInt;
        var exp = p.exp_bigInt;
        // The point is read once and reused, so the later taps land where the dying mob is.
        var at = first_mob();

        finger.tap_at(at);
        finger.tap_at(at);
        finger.advance(0.05f);
        finger.tap_at(at);
        finger.advance(3f);

        Assert.Equal(1, p.totalKilledMonster);
        Assert.True(p.coin_bigInt > coins);
        Assert.True(p.exp_bigInt > exp);
        Assert.Empty(p.list_currentMonster);
        Assert.Empty(map.mapMobs!.mobs);
        Assert.Contains(p.list_monster_knowledge, k => k.knowledgePoint == 1);
    }

    [Fact]
    public void A_tap_that_does_not_kill_leaves_the_mob_hurt_and_on_the_map()
    {
        // With this much HP against a strength of 100 the mob outlives the tap; the range checked
        // below leaves out both 0 and the full value.
        open(1, gm => gm.playerData.list_currentMonster[0].HP = 1_000_000);
        p.str = 100;
        var mob = map.mapMobs!.mobs[0];

        finger.tap_at(first_mob());
        finger.advance(1f);

        Assert.InRange(mob.mobInfo.HP, 1, 999_999);
        Assert.False(mob.isDead);
        Assert.Equal(0, p.totalKilledMonster);
        Assert.Contains(f.audio.names, n => n.StartsWith("Skill/punch_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_over_a_mob_is_no_tap()
    {
        open(1, gm => gm.playerData.list_currentMonster[0].HP = 1_000_000);
        var mob = map.mapMobs!.mobs[0];
        var hp = mob.mobInfo.HP;

        // The finger travels about 72 units between press and release, which makes this a drag
        // even though it starts on the mob.
        finger.drag(first_mob(), first_mob() + new Vector2(60, 40));

        Assert.Equal(hp, mob.mobInfo.HP);
    }

    [Fact]
    public void The_free_adverts_slime_takes_one_or_two_and_pays_one_gem()
    {
        open(0);
        var gems = p.gem;
        finger.tap(scene.Controller.btn_free_gem);
        finger.tap(((MonsterDepths.Screens.Shell.AlertBox)scene.Controller.LastBox!).btn_confirm);
        finger.advance(0.05f);
        f.adverts.finish(Game.Platform.AdvertEvent.RewardedCompleted);
        var slime = Assert.Single(map.mapMobs!.mobs);
        Assert.Equal("m_s_0001", slime.mobInfo.id);
        var hp = slime.mobInfo.HP;
        finger.advance(0.5f);

        finger.tap_at(map.alive_mob_points()[0]);
        // Unscripted rolls land on the low end, which is a critical hit: 1 doubled.
        Assert.Equal(Math.Max(0, hp - 2), slime.mobInfo.HP);
        // Every hit takes one or two HP, so repeated taps bring the loop to its end.
        while (!slime.isDead)
        {
            finger.advance(0.5f);
            finger.tap_at(map.alive_mob_points()[0]);
        }
        finger.advance(3f);

        Assert.Equal(gems + 1, p.gem);
        Assert.Equal(1, p.killMoonCoinSlimeTimes);
        Assert.Empty(p.list_currentMonster);
        Assert.Empty(map.mapMobs.mobs);
    }

    [Fact]
    public void A_due_mob_appears_at_the_spawn_building_and_the_counter_follows()
    {
        // A mob comes every 120 seconds, so at 119 none is due yet; moving the clock by 2 gives
        // 121 and the tenth mob, which also reaches the limit of 10 and turns the countdown to
        // FULL.
        open(9, gm => gm.playerData.last_mobSpawnTime = gm.timerHandler.get_gameTime() - 119);
        Assert.Equal(9, map.mapMobs!.mobs.Count);
        Assert.Equal("9/10", scene.Controller.spawnInfo.lab_mobCount.Text);

        f.clock.now = f.clock.now.AddSeconds(2);
        finger.advance(1.1f);

        Assert.Equal(10, map.mapMobs.mobs.Count);
        Assert.Equal(10, p.list_currentMonster.Count);
        Assert.Equal("FULL", scene.Controller.spawnInfo.lab_countdown.Text);
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(1.6f, true)]
    public void Holding_a_placed_building_opens_its_edit_buttons(float seconds, bool opens)
    {
        open(0);
        var spawn = p.list_currentBuilding.First(b => b.id == "b_0001");
        var at = map.backdrop!.unit_to_screen(new Vector2(spawn.posX, spawn.posY));

        // Press and release are sent by hand so that time can pass between them; 1.4 and 1.6
        // seconds lie on either side of the 1.5 second threshold.
        scene.Root.Router.press(at);
        finger.advance(seconds);
        scene.Root.Router.release(at);

        Assert.Equal(opens, scene.Root.find("ui_building_btns") != null);
        Assert.Equal(opens ? GameState.OnMenu : GameState.None, gm.gameState);
    }

    [Fact]
    public void Ten_minutes_away_show_what_appeared_and_a_tap_dismisses_the_card()
    {
        open(0, gm =>
        {
            // 600 seconds at one mob per 120 give the five mobs expected below.
            var tenMinutesAgo = gm.timerHandler.get_gameTime() - 600;
            gm.playerData.last_mobSpawnTime = tenMinutesAgo;
            gm.playerData.last_hp_recoverTime = tenMinutesAgo;
        });

        Assert.Equal(5, map.mapMobs!.mobs.Count);
        var card = Assert.IsType<AwayCard>(map.awayCard);
        Assert.Equal(GameState.OnMenu, gm.gameState);

        finger.tap(card.btn_dismiss);

        Assert.Null(map.awayCard);
        Assert.False(card.IsShownInTree);
        Assert.Equal(GameState.None, gm.gameState);
    }

    [Fact]
    public void A_tap_every_three_tenths_of_a_second_kills_a_mob_each_time()
    {
        open(10);
        p.str = 100_000;

        for (var i = 0; i < 8; i++)
        {
            // The first living mob is looked up before every tap, so eight taps hit eight
            // different mobs and two of the ten remain.
            finger.tap_at(first_mob());
            finger.advance(0.3f);
        }
        finger.advance(3f);

        Assert.Equal(8, p.totalKilledMonster);
        Assert.Equal(2, map.mapMobs!.mobs.Count);
        Assert.Equal(2, p.list_currentMonster.Count);
    }

    /// <summary>
    /// Null stands for a save without the burrow at all, which gets a different hint from one that
    /// is merely stored.
    /// </summary>
    [Theory]
    [InlineData(Building.BuildingStatus.isPlaced, true, "")]
    [InlineData(Building.BuildingStatus.isStoring, false, "mgc_spawn_locked")]
    [InlineData(null, false, "mgc_spawn_earn")]
    public void The_spawn_panel_counts_with_the_burrow_placed_and_else_says_where_it_comes_from(
        Building.BuildingStatus? burrow, bool counts, string hint)
    {
        open(3, gm =>
        {
            var buildings = gm.playerData.list_currentBuilding;
            var spawn = buildings.First(b => b.id == "b_0001");
            if (burrow is { } status) spawn.status = status;
            else buildings.Remove(spawn);
        });
        var panel = scene.Controller.spawnInfo;

        Assert.Equal(counts, panel.panel_spawnInfo.IsShownInTree);
        Assert.Equal(!counts, panel.panel_locked.IsShownInTree);
        if (counts) Assert.Equal("3/10", panel.lab_mobCount.Text);
        else Assert.Equal(hint, panel.lab_locked.Text);
    }

    [Fact]
    public void A_burrow_placed_from_the_storehouse_fills_the_map_with_mobs()
    {
        open(0, gm =>
        {
            var p = gm.playerData;
            // Leaving just the burrow makes index 0 refer to it below, and gives the storehouse
            // the one slot that Single requires.
            p.list_currentBuilding.RemoveAll(b => b.id != "b_0001");
            p.list_currentBuilding[0].status = Building.BuildingStatus.isStoring;
        });
        Assert.False(scene.Controller.isMobSpawnPlaced);
        Assert.Empty(map.mapMobs!.mobs);
        // Long since the last spawn, as after the tutorial's hook: the first check once the burrow stands fills the map.
        p.last_mobSpawnTime = 0;
        // A second passes with a spawn long overdue, proving that it is the stored burrow that
        // holds the mobs back.
        finger.advance(1f);
        Assert.Empty(map.mapMobs.mobs);

        finger.tap("btn_storehouse");
        var page = scene.Root.get<StorehouseController>("page_storehouse");
        finger.tap(page.slots.Single().btn_longPress);
        finger.tap(scene.Root.get<FurnitureDetailController>("obj_furnitureDetail").btn_place);
        // This tap completes the placing; the overdue spawn then fills the map to its limit of 10
        // and adds no more, however many intervals were missed.
        finger.tap(scene.Root.get<UI_Building_ButtonsController>("ui_building_btns").btn_done);
        finger.advance(1f);

        Assert.Equal(Building.BuildingStatus.isPlaced, p.list_currentBuilding[0].status);
        Assert.True(scene.Controller.isMobSpawnPlaced);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.Equal(10, map.mapMobs.mobs.Count);
        Assert.Equal(10, p.list_currentMonster.Count);
        Assert.Equal("10/10", scene.Controller.spawnInfo.lab_mobCount.Text);
    }

    [Fact]
    public void Loading_the_map_again_replaces_what_stood_on_it()
    {
        open(3);

        map.do_loadMap();
        finger.advance(0.5f);

        Assert.Equal(3, map.mapMobs!.mobs.Count);
        // Records and scene nodes are counted separately, since old views left on the tree need
        // not show in the map's own lists.
        Assert.Single(scene.Root.descendants(), n => n.Name == "obj_mobs");
        Assert.Equal(3, scene.Root.descendants().OfType<MobView>().Count());
        Assert.Equal(3, map.tileMap!.buildings.Count);
        Assert.Equal(3, scene.Root.descendants().OfType<BuildingObjectController>().Count());
    }
}
