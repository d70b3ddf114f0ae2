/*
 * Pins the rules for wearing items. The player stores the uuid of the worn piece per slot while
 * the item itself stays in the inventory list, so getters look it up by uuid. The general equip
 * and unequip methods pick the slot from the item's position and reset cached values, whereas the
 * method for a chosen accessory side leaves the caches alone. The tests build items with short
 * uuids, call the player and compare the slots. The last test covers the list of slots locked
 * against automatic equipping.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using Pos = MonsterDepths.Game.Core.Inventory.EquipmentPosition;
using Slot = MonsterDepths.Game.Core.UI_equipment_slot.EquipmentSlotPosition;

namespace MonsterDepths.Game.Tests.Records;

public sealed class PlayerEquipmentTests
{
    readonly Player player = new();

    /// <summary>
    /// Puts an item into the bag without wearing it, so a test decides itself when the slots
    /// change.
    /// </summary>
    Inventory add(Pos pos, string uuid)
    {
        var item = new Inventory { id = "e_" + uuid, uuid = uuid, pos = pos, type = Inventory.InventoryType.Equipment, count = 1 };
        player.inventory_list.Add(item);
        return item;
    }

    /// <summary>
    /// Covers the four positions with a single slot. Accessories have two, so they are refused here
    /// and read directly in their own tests.
    /// </summary>
    static string slot_of(Player p, Pos pos) => pos switch
    {
        Pos.Head => p.equip_head_UUID,
        Pos.Body => p.equip_body_UUID,
        Pos.Foot => p.equip_foot_UUID,
        Pos.Weapon => p.equip_weapon_UUID,
        _ => throw new ArgumentOutOfRangeException(nameof(pos)),
    };

    string[] all_slots() =>
    [
        player.equip_head_UUID, player.equip_body_UUID, player.equip_foot_UUID,
        player.equip_weapon_UUID, player.equip_accessory_left_UUID, player.equip_accessory_right_UUID,
    ];

    /// <summary>
    /// Gives the caches a recognisable value. If a call resets them, the power rank reads -1
    /// afterwards; if it leaves them alone, 999 remains.
    /// </summary>
    void make_caches_fresh()
    {
        player.cache_last_hp_max = 999;
        player.cache_last_powerRank_bigint = new BigInteger(999);
    }

    [Theory]
    [InlineData(Pos.Head)]
    [InlineData(Pos.Body)]
    [InlineData(Pos.Foot)]
    [InlineData(Pos.Weapon)]
    public void A_fixed_slot_takes_the_new_piece_and_the_old_one_stays_in_the_bag(Pos pos)
    {
        var first = add(pos, "a");
        var second = add(pos, "b");
        player.equip(first);
        // Done after the first equip, which resets the caches itself, so the -1 below can come
        // only from the second.
        make_caches_fresh();

        player.equip(second);

        Assert.Equal("b", slot_of(player, pos));
        // One filled slot in total shows that the new piece went nowhere else and the old one was
        // not moved to another slot.
        Assert.Equal(1, all_slots().Count(s => s.Length > 0));
        Assert.Contains(first, player.inventory_list);
        Assert.True(player.check_equiped("b"));
        Assert.False(player.check_equiped("a"));
        Assert.Equal(BigInteger.MinusOne, player.cache_last_powerRank_bigint);
    }

    [Fact]
    public void Accessories_fill_left_then_right_and_a_third_replaces_the_right_one()
    {
        var a = add(Pos.Accessory, "a");
        var b = add(Pos.Accessory, "b");
        var c = add(Pos.Accessory, "c");

        player.equip(a);
        Assert.Equal(("a", ""), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
        player.equip(b);
        Assert.Equal(("a", "b"), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
        // Both sides are taken, so the third piece replaces the right one and the left keeps a.
        player.equip(c);
        Assert.Equal(("a", "c"), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
        Assert.Same(a, player.equip_accessory_left());
        Assert.Same(c, player.equip_accessory_right());
    }

    [Fact]
    public void An_accessory_already_worn_is_not_worn_twice()
    {
        var a = add(Pos.Accessory, "a");
        var b = add(Pos.Accessory, "b");
        player.equip(a);
        // The right slot is free, but a is already worn on the left, so the second call must not
        // fill it.
        player.equip(a);
        Assert.Equal(("a", ""), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));

        // Right one worn, left emptied: wearing it again must not copy it into the left slot.
        player.equip_accessory_left_UUID = "";
        player.equip_accessory_right_UUID = "b";
        player.equip(b);
        Assert.Equal(("", "b"), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
    }

    [Fact]
    public void A_piece_without_position_changes_no_slot_but_still_refreshes_the_caches_and_none_does_neither()
    {
        var trinket = add(Pos.None, "n");
        make_caches_fresh();
        // The item has no slot to go to, yet the caches are still reset: the reset depends on an
        // item being given, not on a slot changing.
        player.equip(trinket);
        Assert.All(all_slots(), s => Assert.Equal("", s));
        Assert.Equal(BigInteger.MinusOne, player.cache_last_powerRank_bigint);

        make_caches_fresh();
        // Null returns without touching anything, so both caches keep 999.
        player.equip(null);
        Assert.Equal(new BigInteger(999), player.cache_last_powerRank_bigint);
        Assert.Equal(999, player.cache_last_hp_max);
    }

    [Fact]
    public void Equipping_an_accessory_into_a_chosen_side_leaves_caches_and_other_positions_alone()
    {
        var a = add(Pos.Accessory, "a");
        var helmet = add(Pos.Head, "h");
        make_caches_fresh();

        // False picks the right side, even though the left is empty; the automatic order of left
        // first does not apply here.
        player.equip_accessory(a, false);
        // A helmet is no accessory, so the call is ignored: the left side stays empty and the head
        // slot is not filled either.
        player.equip_accessory(helmet, true);

        Assert.Equal(("", "a"), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
        Assert.Equal("", player.equip_head_UUID);
        Assert.Equal(new BigInteger(999), player.cache_last_powerRank_bigint);

        // The piece was already put on the right, and choosing the left still fills that side;
        // unlike equip, this method does not stop at a piece already worn.
        player.equip_accessory(a, true);
        Assert.Equal("a", player.equip_accessory_left_UUID);
    }

    [Theory]
    [InlineData(Pos.Head)]
    [InlineData(Pos.Body)]
    [InlineData(Pos.Foot)]
    [InlineData(Pos.Weapon)]
    public void Unequipping_a_fixed_position_empties_that_slot_whatever_it_holds(Pos pos)
    {
        var worn = add(pos, "worn");
        var other = add(pos, "other");
        player.equip(worn);
        make_caches_fresh();

        // The item passed in is not the one worn. For fixed positions just the position counts, so
        // the worn piece comes off all the same.
        player.unequip(other);

        Assert.Equal("", slot_of(player, pos));
        Assert.Equal(BigInteger.MinusOne, player.cache_last_powerRank_bigint);
    }

    [Theory]
    [InlineData("a", "", "b")]
    [InlineData("b", "a", "")]
    [InlineData("x", "a", "")]
    public void Unequipping_an_accessory_clears_left_when_it_is_there_and_right_otherwise(string uuid, string left, string right)
    {
        add(Pos.Accessory, "a");
        add(Pos.Accessory, "b");
        player.equip_accessory_left_UUID = "a";
        player.equip_accessory_right_UUID = "b";

        // A new object outside the bag, so the left side can be matched by uuid alone and not by
        // reference.
        player.unequip(new Inventory { uuid = uuid, pos = Pos.Accessory });

        Assert.Equal((left, right), (player.equip_accessory_left_UUID, player.equip_accessory_right_UUID));
    }

    [Fact]
    public void Unequipping_a_piece_without_position_clears_nothing_but_refreshes_the_caches()
    {
        player.equip(add(Pos.Head, "h"));
        make_caches_fresh();

        // Carries the uuid of the worn helmet but no position, which shows that the slot is chosen
        // by position and not by searching for the uuid.
        player.unequip(new Inventory { uuid = "h", pos = Pos.None });

        Assert.Equal("h", player.equip_head_UUID);
        Assert.Equal(BigInteger.MinusOne, player.cache_last_powerRank_bigint);
    }

    [Fact]
    public void Slot_getters_find_the_worn_piece_and_yield_none_for_empty_or_vanished_slots()
    {
        var body = add(Pos.Body, "b");
        player.equip(body);
        // A uuid without an item in the bag, as when a worn piece has disappeared; the getter must
        // answer null instead of throwing.
        player.equip_foot_UUID = "gone";

        Assert.Same(body, player.equip_body());
        Assert.Null(player.equip_foot());
        Assert.Null(player.equip_head());
        Assert.Null(player.equip_weapon());
        Assert.Null(player.equip_accessory_left());
        Assert.Null(player.equip_accessory_right());
    }

    [Fact]
    public void Every_slot_counts_as_equipped_and_an_empty_uuid_never_does()
    {
        // The uuids are written straight into the slots with no items in the bag, so the check
        // compares stored strings and needs no inventory.
        player.equip_head_UUID = "1";
        player.equip_body_UUID = "2";
        player.equip_foot_UUID = "3";
        player.equip_weapon_UUID = "4";
        player.equip_accessory_left_UUID = "5";

        Assert.All(["1", "2", "3", "4", "5"], u => Assert.True(player.check_equiped(u)));
        Assert.False(player.check_equiped("6"));
        // The right accessory slot is still empty, so a plain comparison with the slots would
        // match here; an empty uuid has to be turned away first.
        Assert.False(player.check_equiped(""));
        // The trailing space makes a different string, as uuids are compared exactly and not
        // trimmed.
        Assert.False(player.check_equiped("1 "));
    }

    [Fact]
    public void Locking_a_slot_toggles_it_and_twice_restores_the_list()
    {
        player.lock_auto_pos(Slot.Weapon);
        player.lock_auto_pos(Slot.Accessory_left);
        Assert.Equal([Slot.Weapon, Slot.Accessory_left], player.list_lockedAutoPost);

        // Locking and unlocking again leaves the other entries in place and in the order they were
        // added.
        player.lock_auto_pos(Slot.Head);
        player.lock_auto_pos(Slot.Head);
        Assert.Equal([Slot.Weapon, Slot.Accessory_left], player.list_lockedAutoPost);

        // Removes the entry at the front, so unlocking works by value and not by taking off the
        // latest one.
        player.lock_auto_pos(Slot.Weapon);
        Assert.Equal([Slot.Accessory_left], player.list_lockedAutoPost);
    }
}
