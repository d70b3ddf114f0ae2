/*
 * Follows buildings through edit mode on the map: begin_edit, dragging, then done, cancel or
 * store. The base class gives each test a started game with no buildings, no recorded sounds and a
 * zero refresh count; a test adds buildings with own and must call map.spawn_building before
 * on_map can find them. Pointer positions are in map units, while the edit buttons are tapped on
 * the screen. Checks compare the controller on the map with the saved Building, because the two
 * differ until an edit is confirmed.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class BuildingEditTests : BuildingLayerTestsBase
{
    /// <summary>
    /// These points already lie on the building grid, so a position that comes back unchanged can
    /// be compared exactly.
    /// </summary>
    private static readonly Vector2 SPRING = new(-3.5f, -3f);
    private static readonly Vector2 BURROW = new(0.5f, 2.5f);
    private static readonly Vector2 DUMMY = new(3.5f, -2.5f);

    [Fact]
    public void Holding_a_building_then_done_without_moving_keeps_it_where_it_was_and_placed()
    {
        var spring = own("b_0003", SPRING);
        map.spawn_building();
        var obj = on_map(spring);
        Assert.Equal(1, spawnDisplayRefreshes);

        map.begin_edit(obj);
        // Editing holds the game in OnMenu, and every way out used in these tests must return it
        // to None.
        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.True(obj.isEditing && obj.obj_outline.Visible);
        Assert.Same(buttons, root.find("ui_building_btns"));
        map.fixed_step();
        finger.tap(buttons.btn_done);

        Assert.Equal((SPRING.X, SPRING.Y, Building.BuildingStatus.isPlaced), (spring.posX, spring.posY, spring.status));
        Assert.Equal(SPRING, obj.position);
        Assert.False(obj.isEditing || obj.obj_outline.Visible);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.Null(root.find("ui_building_btns"));
        Assert.Equal(["click_open"], sounds);
        // One refresh came from spawning and one from done, even though nothing moved.
        Assert.Equal(2, spawnDisplayRefreshes);
        Assert.Contains("Enter edit mode", f.log.lines);
        Assert.Contains("Quit edit mode", f.log.lines);
    }

    [Fact]
    public void Dragged_into_an_overlap_it_turns_red_and_done_waits_until_it_stands_free_again()
    {
        own("b_0001", BURROW);
        var dummy = own("b_0006", DUMMY);
        map.spawn_building();
        var obj = on_map(dummy);
        map.begin_edit(obj);

        // A press beside the building moves nothing.
        drag(DUMMY + new Vector2(2, 0), new Vector2(-4, -6));
        Assert.Equal(DUMMY, obj.position);

        drag(DUMMY, new Vector2(0.4f, 1.3f));
        // The released point (0.4, 1.3) snaps to the grid, and there the dummy overlaps the burrow
        // at (0.5, 2.5).
        Assert.Equal(new Vector2(0.5f, 1.5f), obj.position);
        Assert.True(obj.isColliderTriggered);
        Assert.Equal(BuildingObjectController.INVALID, obj.outline_colour);
        Assert.False(buttons.btn_done.Enabled);
        // An overlapping spot is never recorded as the last valid one, so the starting point is
        // kept.
        Assert.Equal(DUMMY, obj.pos_lastValid);
        // Called directly because the disabled button cannot be tapped: the handler itself must
        // also refuse, leaving edit mode on and the saved position untouched.
        obj.confirmEditClicked();
        Assert.True(obj.isEditing);
        Assert.Equal((DUMMY.X, DUMMY.Y), (dummy.posX, dummy.posY));

        // The drag has to start at the snapped position, since only a press on the building picks
        // it up.
        drag(new Vector2(0.5f, 1.5f), new Vector2(3.4f, -5.7f));
        Assert.Equal(new Vector2(3.5f, -5.5f), obj.pos_lastValid);
        Assert.Equal(BuildingObjectController.VALID, obj.outline_colour);
        Assert.True(buttons.btn_done.Enabled);
        finger.tap(buttons.btn_done);
        // Only now does the saved position change; until done, the move existed on the controller
        // alone.
        Assert.Equal((3.5f, -5.5f), (dummy.posX, dummy.posY));
    }

    [Fact]
    public void Cancel_puts_a_moved_building_back_and_one_from_the_storehouse_back_in_it()
    {
        var spring = own("b_0003", SPRING);
        // Without a point the building is owned but stored, so spawn_building puts no object on
        // the map for it.
        var pool = own("b_0005");
        map.spawn_building();
        var obj = on_map(spring);
        map.begin_edit(obj);
        drag(SPRING, new Vector2(-1.8f, -4.1f));
        // The snap depends on the building's size: for this one X lands on a half and Y on a whole
        // unit.
        Assert.Equal(new Vector2(-1.5f, -4f), obj.position);
        finger.tap(buttons.btn_cancel);
        Assert.Equal(SPRING, obj.position);
        Assert.Equal((SPRING.X, SPRING.Y), (spring.posX, spring.posY));
        Assert.Equal(GameState.None, gm.gameState);

        var placing = map.place_from_storehouse(pool, new Vector2(270, 480));
        Assert.True(placing.isEditing);
        Assert.Equal(BuildingSnapOf(placing), placing.position);
        finger.tap(buttons.btn_cancel);
        // A building taken from the storehouse has no earlier place to return to, so cancel
        // removes its object while the player still owns it.
        Assert.Null(map.building_of(pool.uuid));
        Assert.Equal(Building.BuildingStatus.isStoring, pool.status);
        Assert.Contains(pool, gm.playerData.list_currentBuilding);
        Assert.Equal(["click_back", "click_back"], sounds);
    }

    /// <summary>Where a building placed under the screen centre must sit: on the grid.</summary>
    private Vector2 BuildingSnapOf(BuildingObjectController b) =>
        Game.World.BuildingSnap.obj_sticking(map.backdrop.screen_to_unit(new Vector2(270, 480)), b.real_size);

    [Fact]
    public void The_spawn_building_cannot_be_stored_and_any_other_goes_to_the_storehouse()
    {
        var burrow = own("b_0001", BURROW);
        var dummy = own("b_0006", DUMMY);
        map.spawn_building();
        map.begin_edit(on_map(burrow));
        // b_0001 is the building that supplies mobSpawn, and its store button is off; the dummy's
        // is on.
        Assert.False(buttons.btn_store.Enabled);
        finger.tap(buttons.btn_cancel);

        map.begin_edit(on_map(dummy));
        Assert.True(buttons.btn_store.Enabled);
        finger.tap(buttons.btn_store);
        Assert.Null(map.building_of(dummy.uuid));
        Assert.Equal(Building.BuildingStatus.isStoring, dummy.status);
        Assert.Equal(GameState.None, gm.gameState);
        // Storing another building must leave the spawn point alone.
        Assert.NotNull(map.mobSpawn);

        map.begin_edit(on_map(burrow));
        on_map(burrow).putToStoreClicked();
        // Run without the button, the handler clears the spawn point and its position together, so
        // nothing keeps pointing at the old place.
        Assert.Null(map.mobSpawn);
        Assert.Null(map.spawn_position);
    }

    [Fact]
    public void The_spawn_circle_is_lit_exactly_while_mobs_may_still_come()
    {
        own("b_0001", BURROW);
        map.update_spawnState();
        // With no building on the map there is no circle to light, and the call must pass quietly.
        Assert.DoesNotContain("start_spawn called", f.log.lines);
        map.spawn_building();
        Assert.Equal(BURROW, map.spawn_position);

        map.update_spawnState();
        Assert.True(map.mobSpawn!.get_isActive());
        Assert.Equal(Building_mobSpawn.ACTIVE_TINT, map.mobSpawn.img_magicCircle.Tint);
        // Filling the list up to the limit makes the next update switch the circle off.
        for (var i = 0; i < TovanUtil.get_maxMob(1); i++) gm.playerData.list_currentMonster.Add(new Monster());
        map.update_spawnState();
        Assert.False(map.mobSpawn.get_isActive());
        // The order shows that spawn_building looks up the circle once and that later updates
        // reuse it without searching again.
        Assert.Equal(["update_spawnState called", "find_mobSpawn called", "find_mobSpawn succcess", "update_spawnState called", "start_spawn called", "update_spawnState called", "stop_spawn called"],
            f.log.lines.Where(l => l.Contains("_spawn", StringComparison.Ordinal) || l.Contains("Spawn", StringComparison.Ordinal)));

        map.showEffect_spawnMob();
        Assert.True(map.mobSpawn.img_spawnEffect.Visible);
        f.advance(1f);
        Assert.False(map.mobSpawn.img_spawnEffect.Visible);
        // The effect is hidden when it ends but stays in the tree, ready to be shown again.
        Assert.NotNull(map.mobSpawn.img_spawnEffect.Parent);
    }
}
