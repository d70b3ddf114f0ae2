/*
 * Goes through the storehouse as a player does: open the page, long-press a slot, then upgrade or
 * place the building from the detail panel. The main screen, finger, map, sounds and the own()
 * helper come from the base class. Results are checked both on screen and in the player's data,
 * since a refused action must leave level, coins and status as they were. Expected texts are
 * localisation keys, some of them joined, not translated words.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class StorehouseTests : BuildingLayerTestsBase
{
    private StorehouseController page => (StorehouseController)main.Pages[WorldPages.STOREHOUSE];

    /// <summary>
    /// Opens the page first unless it already shows, so it also works after a detail panel was
    /// closed. First throws if the building has no slot.
    /// </summary>
    private FurnitureDetailController open_detail(Building b)
    {
        if (!page.Visible) finger.tap("btn_storehouse");
        finger.tap(page.slots.First(s => s.data_item == b).btn_longPress);
        return page.panel_detail;
    }

    [Fact]
    public void The_storehouse_lists_every_building_placed_ones_covered_and_not_placeable()
    {
        // A building given a position counts as placed; one without is in storage.
        var burrow = own("b_0001", new Vector2(0.5f, 2.5f));
        var pool = own("b_0005");
        main.show_red_dot(DotType.Storehouse, true);
        finger.tap("btn_storehouse");

        // Opening the page is what clears the red dot.
        Assert.False(main.is_red_dot_shown(DotType.Storehouse));
        Assert.Equal([burrow, pool], page.slots.Select(s => s.data_item));
        Assert.Equal([true, false], page.slots.Select(s => s.img_disabled.Visible));
        Assert.False(page.lab_empty.Visible);
        // Five slots to a row, plus 40 for the rest of the width.
        Assert.Equal(page.slots.First().Size.X * 5 + 40, page.scroll_buildings.Size.X, 2);

        var detail = open_detail(burrow);
        // Page and panel take turns: opening the panel hides the page, and closing it brings the
        // page back.
        Assert.True(detail.Visible && !page.Visible);
        Assert.False(detail.btn_place.Enabled);
        detail.close();
        Assert.True(page.Visible && !detail.Visible);
        Assert.True(open_detail(pool).btn_place.Enabled);
        // One sound for the page, one for the first panel, one for closing it and one for the
        // second panel. The page was still open by then, so its button was not tapped again.
        Assert.Equal(["click_open", "click_open", "click_back", "click_open"], sounds);
    }

    [Fact]
    public void An_empty_storehouse_says_so()
    {
        finger.tap("btn_storehouse");
        Assert.True(page.lab_empty.Visible);
        Assert.Empty(page.slots);
    }

    [Fact]
    public void At_the_highest_level_the_panel_shows_max_and_upgrading_only_explains()
    {
        var dummy = own("b_0006", level: 10);
        var detail = open_detail(dummy);
        Assert.Equal(FurnitureDetailController.MAX, detail.lab_price.Text);
        Assert.False(detail.btn_upgrade.Enabled);
        Assert.Equal("Lv.10", detail.lab_lv.Text);
        Assert.Contains("min_height: " + FurnitureDetailController.ROW_HEIGHT, f.log.lines);

        var coins = gm.playerData.coin_bigInt;
        // Called directly because the disabled button would not take a tap.
        detail.upgradeClicked();
        var box = Assert.IsType<AlertBox>(main.LastBox);
        // Reaching the limit is explained in an ordinary box, not an error, and the last assertion
        // shows that nothing was paid.
        Assert.False(box.IsErrorAlert);
        Assert.Equal("mgui_display_cant" + "furndetailcontro_update", box.lab_title.Text);
        Assert.Equal("furndetailcontro_reach_limit", box.lab_message.Text);
        Assert.Equal((10, coins), (dummy.level, gm.playerData.coin_bigInt));
    }

    [Fact]
    public void Upgrading_a_rarity_three_building_at_level_two_asks_twelve_thousand_coins()
    {
        var pool = own("b_0005", level: 2);
        // Enough for one upgrade but not two: 20,000 − 12,000 leaves 8,000, which is short of the
        // next price.
        gm.playerData.coin_bigInt = 20_000;
        var detail = open_detail(pool);
        Assert.True(detail.btn_upgrade.Enabled);
        finger.tap(detail.btn_upgrade);

        var box = Assert.IsType<AlertBox>(main.LastBox);
        Assert.Equal("furndetailcontro_update" + "furndetailcontro_building", box.lab_title.Text);
        Assert.Equal("gm_display_confirm" + "furndetailcontro_update" + "[" + pool.name + "]?", box.lab_message.Text);
        // The price stands on the confirm button itself, with a thousands separator.
        Assert.Equal("12,000", box.btn_confirm.Title.Text);
        Assert.NotNull(box.btn_confirm.find("img_confirm"));
        finger.tap(box.btn_confirm);
        Assert.Equal((3, 8_000), (pool.level, (int)gm.playerData.coin_bigInt));
        Assert.Equal("Lv.3", detail.lab_lv.Text);

        // Short of coins: the error box, and the level stays.
        finger.tap(detail.btn_upgrade);
        // LastBox is read again because the tap has opened a new box; the one above belongs to the
        // first upgrade.
        finger.tap(((AlertBox)main.LastBox!).btn_confirm);
        var error = Assert.IsType<AlertBox>(main.LastBox);
        Assert.True(error.IsErrorAlert);
        Assert.Equal("furndetailcontro_update" + "silvercoinshop_display_Failed", error.lab_title.Text);
        Assert.Equal("shopcontro_purchase_fail", error.lab_message.Text);
        Assert.Equal(3, pool.level);
    }

    [Fact]
    public void Placing_the_spawn_building_while_the_map_is_full_keeps_its_circle_off_and_done_refreshes_the_spawn_display()
    {
        var burrow = own("b_0001");
        // Fills the monster list up to the limit for level 1, so the map has no room for another
        // spawn.
        for (var i = 0; i < TovanUtil.get_maxMob(1); i++) gm.playerData.list_currentMonster.Add(new Monster());
        var detail = open_detail(burrow);
        finger.tap(detail.btn_place);

        var obj = on_map(burrow);
        Assert.True(obj.isEditing);
        // Editing puts the game into OnMenu, and finishing below returns it to None.
        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.False(page.Visible || detail.Visible);
        Assert.False(buttons.btn_store.Enabled);
        map.update_spawnState();
        Assert.False(obj.display_mobSpawn!.get_isActive());

        map.fixed_step();
        finger.tap(buttons.btn_done);
        Assert.Equal(Building.BuildingStatus.isPlaced, burrow.status);
        // Done copies the position from the object on the map into the building's saved data.
        Assert.Equal((obj.position.X, obj.position.Y), (burrow.posX, burrow.posY));
        Assert.Equal(1, spawnDisplayRefreshes);
        Assert.Equal(GameState.None, gm.gameState);
        // Once placed, the building is looked up again as the spawn point. The circle still stays
        // off, because the monster list is as full as before.
        map.find_mobSpawn();
        map.update_spawnState();
        Assert.False(obj.display_mobSpawn.get_isActive());
    }

    [Fact]
    public void Without_the_map_the_place_button_only_logs()
    {
        // Takes the map away from the main screen's parts only; the test keeps its own reference
        // and can still check that nothing was put on it.
        main.parts.remove<TileMapController>();
        var pool = own("b_0005");
        var detail = open_detail(pool);
        finger.tap(detail.btn_place);
        Assert.Contains("No map to place b_0005 on", f.log.lines);
        // The building stays in storage, so a failed placement does not lose it.
        Assert.Equal(Building.BuildingStatus.isStoring, pool.status);
        Assert.Empty(map.buildings);
    }
}
