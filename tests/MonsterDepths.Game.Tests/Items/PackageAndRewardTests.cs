/*
 * Checks what a player receives from opening a package and from finishing a story event. Packages
 * go through use_item, which fills the bag and shows a package box; events go through
 * handle_finished_event_reward, where the reward type decides between items, buildings and gems.
 * The contents, levels and amounts expected here come from the fixture's catalogue.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Items;

public sealed class PackageAndRewardTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("i_p_0001", 3)]
    [InlineData("i_p_0002", 0)]
    public void a_package_adds_its_contents_enhanced_to_its_level_and_shows_them(string id, int enhanceLv)
    {
        // Trash already in the bag lets the test see stacking: i_p_0001 brings one more piece,
        // making 3, while i_p_0002 holds just the sword.
        f.give("t_0001", 2);
        Inventory package = f.give(id, 1);

        Assert.Equal(id, f.gm.use_item(package, 1));

        Assert.DoesNotContain(package, f.player.inventory_list);
        Inventory sword = Assert.Single(f.player.inventory_list, i => i.id == "e_1_1");
        Assert.Equal(enhanceLv, sword.get_enhanced_lv());
        // Enhancement is stored as experience, so a level 3 sword must hold exactly the total for
        // level 3, with nothing left over.
        Assert.Equal(enhanceLv == 0 ? 0 : TovanUtil.equipment_get_enhanceLv_total_exp(enhanceLv), sword.equipment_exp);
        var box = Assert.Single(f.main_screen.package_alerts);
        Assert.Equal(package.list_package, box.items.Select(i => i.id));
        Assert.Contains(sword, box.items);
        Assert.Empty(box.buildings);
        Assert.False(box.showWithAnim);
        Assert.Equal("", box.title);
        if (enhanceLv != 0)
        {
            // Trash joins the stack already in the bag.
            Assert.Equal(3, Assert.Single(f.player.inventory_list, i => i.id == "t_0001").count);
        }
    }

    [Fact]
    public void an_item_event_fills_the_bag_without_saving()
    {
        int saves = f.saves;

        // The reward list names i_0006 twice around one sword, so the potions end up as a single
        // entry of 2.
        f.gm.handle_finished_event_reward(PlayFixture.catalogue.Event.get("e_00001"));

        Assert.Equal(2, f.player.count_item_withID("i_0006"));
        Assert.Single(f.player.inventory_list, i => i.id == "i_0006");
        Assert.Single(f.player.inventory_list, i => i.id == "e_1_1");
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void a_building_event_adds_each_building_as_its_own_stored_piece()
    {
        f.gm.handle_finished_event_reward(PlayFixture.catalogue.Event.get("e_00002"));

        Assert.Equal(2, f.player.list_currentBuilding.Count);
        Assert.All(f.player.list_currentBuilding, b => Assert.Equal(("b_0002", Building.BuildingStatus.isStoring), (b.id, b.status)));
        // Both come from the same key, b_0002, so the uuid is what tells them apart.
        Assert.NotEqual(f.player.list_currentBuilding[0].uuid, f.player.list_currentBuilding[1].uuid);
    }

    [Theory]
    [InlineData("e_00003", 30, 1)]
    [InlineData("e_00004", 0, 0)]
    public void a_gem_event_pays_and_saves_and_an_unknown_kind_does_nothing(string id, int gems, int saved)
    {
        f.player.gem = 5;
        int saves = f.saves;

        // e_00004 also carries a count of 30 and an item, yet its type "dialog" grants neither:
        // filled-in reward fields alone pay nothing. e_00003 takes 5 gems to 35.
        f.gm.handle_finished_event_reward(PlayFixture.catalogue.Event.get(id));

        Assert.Equal(5 + gems, f.player.gem);
        Assert.Equal(saves + saved, f.saves);
        if (saved == 0)
        {
            Assert.Empty(f.player.inventory_list);
        }
    }
}
