/*
 * Checks how a player's inventory list is searched, counted and edited by item id and by uuid. The
 * constructor fills one shared player with three entries, and each test then calls the player's
 * methods and compares the result with that list. xUnit builds a new instance of the class for
 * each test, so a replacement or a lock made in one test does not reach another.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Records;

public sealed class PlayerItemsTests
{
    readonly Player player = new();

    public PlayerItemsTests()
    {
        player.inventory_list.Add(new Inventory { id = "i_0001", uuid = "u1", count = 3, rarity_lv = 2 });
        player.inventory_list.Add(new Inventory { id = "i_0002", uuid = "u2", count = 1, rarity_lv = 5 });
        // Repeats the id of the first entry under another uuid, so an id lookup has to pick the
        // first of two, and a count has to add 3 + 4 = 7.
        player.inventory_list.Add(new Inventory { id = "i_0001", uuid = "u3", count = 4 });
    }

    [Fact]
    public void Lookups_find_the_first_match_exactly_and_none_otherwise()
    {
        Assert.Same(player.inventory_list[1], player.getItemWithUUID("u2"));
        Assert.Null(player.getItemWithUUID("U2"));
        Assert.Same(player.inventory_list[0], player.getItemWithID("i_0001"));
        Assert.Null(player.getItemWithID("i_0009"));
        Assert.Equal(5, player.getItemRarilityWithUUID("u2"));
        Assert.Equal(0, player.getItemRarilityWithUUID("nope"));
    }

    [Fact]
    public void Counting_an_id_adds_all_its_stacks_and_an_absent_id_counts_zero()
    {
        Assert.Equal(7, player.count_item_withID("i_0001"));
        Assert.Equal(1, player.count_item_withID("i_0002"));
        Assert.Equal(0, player.count_item_withID("i_0009"));
    }

    [Fact]
    public void Setting_by_uuid_replaces_in_place_and_reports_a_miss()
    {
        var replacement = new Inventory { id = "i_0002", uuid = "u2", count = 9 };

        Assert.True(player.setItemWithUUID("u2", replacement));
        Assert.Same(replacement, player.inventory_list[1]);
        Assert.Equal(3, player.inventory_list.Count);

        // A miss must neither append nor overwrite, so the uuid order is checked afterwards as
        // well as the false result.
        Assert.False(player.setItemWithUUID("u9", new Inventory { uuid = "u9" }));
        Assert.Equal(["u1", "u2", "u3"], player.inventory_list.Select(i => i.uuid));
    }

    [Fact]
    public void Locking_a_piece_flips_its_lock()
    {
        var item = player.inventory_list[0];
        item.do_lock();
        Assert.True(item.isLocked);
        item.do_lock();
        Assert.False(item.isLocked);
    }
}
