/*
 * Checks use_item on the fixture's default catalogue, called either with an id or with a stack and
 * a number of uses. A use that works returns the item id and takes one unit from the stack; a
 * refusal returns an empty string and keeps the unit it was tried on. Tests prepare the player,
 * the quests and the bag first, then read the effects from the player, the quests and the recorded
 * sounds, alerts, logs and saves.
 */
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Items;

public sealed class UseItemTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the same object that went into the player's list, so a test can read its
    /// tracking_value after the item is used.
    /// </summary>
    Quest add_quest(bool isMain, string key)
    {
        var quest = new Quest(PlayFixture.catalogue.Task.get(key));
        (isMain ? f.player.list_main_quest : f.player.list_random_quest).Add(quest);
        return quest;
    }

    /// <summary>
    /// Refreshes the cached values before setting hp, so a test that changes vit has to do so
    /// before calling this.
    /// </summary>
    void hurt(int hp)
    {
        f.player.update_cache_data();
        f.player.hp = hp;
    }

    [Fact]
    public void the_last_potion_counts_twice_for_random_quests_once_for_main_ones_and_leaves_the_bag()
    {
        Quest random = add_quest(false, "t_r_0003");
        Quest main = add_quest(true, "t_m_0002");
        Inventory potion = f.give("i_0006", 1);
        hurt(1);
        // Read after the setup, so that only saves made by the use itself are counted.
        int saves = f.saves;

        Assert.Equal("i_0006", f.gm.use_item(potion, 1));

        Assert.Empty(f.player.inventory_list);
        // The last unit advances a random quest by 2 and a main quest by 1. The next test uses one
        // of three units, and there the random quest gets 1.
        Assert.Equal(2, random.tracking_value);
        Assert.Equal(1, main.tracking_value);
        Assert.Equal(1, f.player.usePoitionTimes);
        Assert.Equal(["Positive_Effect_1"], f.sounds);
        Assert.Equal(1, f.main_screen.quest_dot_updates);
        Assert.Equal(saves + 1, f.saves);
    }

    [Fact]
    public void a_potion_from_a_bigger_stack_counts_once_and_lowers_the_stack()
    {
        Quest random = add_quest(false, "t_r_0003");
        Inventory potion = f.give("i_0006", 3);
        hurt(1);

        Assert.Equal("i_0006", f.gm.use_item("i_0006"));

        // The potion was used by id, yet the stack returned by give drops from 3 to 2, so the id
        // resolves to that same bag entry.
        Assert.Equal(2, potion.count);
        Assert.Equal(1, random.tracking_value);
        Assert.Equal(0, f.main_screen.quest_dot_updates);
    }

    /// <summary>
    /// i_0006 restores half the maximum and i_0007 a fixed 20. From 10, 10 + 50 = 60; from 60, 110
    /// is cut to 100; from 50, 50 + 20 = 70; from 90, 110 is cut to 100.
    /// </summary>
    [Theory]
    [InlineData("i_0006", 10, 60)] // half of 100
    [InlineData("i_0006", 60, 100)]
    [InlineData("i_0007", 50, 70)]
    [InlineData("i_0007", 90, 100)]
    public void hp_items_heal_by_amount_or_share_of_the_maximum_up_to_it(string id, int hp, int healed)
    {
        f.player.vit = 35; // maximum 30 + 2 × 35 = 100
        hurt(hp);
        Assert.Equal(100, f.player.get_maxHp());
        f.give(id, 2);

        Assert.Equal(id, f.gm.use_item(id));

        Assert.Equal(healed, f.player.hp);
    }

    [Fact]
    public void healing_at_full_hp_refuses_with_the_error_box_and_keeps_the_item()
    {
        add_quest(false, "t_r_0003");
        Inventory potion = f.give("i_0006", 1);
        // Full hp is the only obstacle here: the potion is in the bag and would otherwise work.
        f.player.hp = f.player.get_maxHp();

        Assert.Equal("", f.gm.use_item(potion, 1));

        Assert.Equal(1, potion.count);
        // A refused use must not advance the quest either.
        Assert.Equal(0, f.player.list_random_quest[0].tracking_value);
        var box = Assert.Single(f.main_screen.alerts);
        Assert.True(box.isErrorAlert);
        Assert.Equal("gm_display_failtouse", box.title);
        Assert.Equal("gm_display_cantuseitem", box.message);
    }

    [Fact]
    public void a_heal_that_is_not_a_potion_counts_the_recovery_quest_but_not_as_a_potion()
    {
        add_quest(false, "t_r_0008");
        f.give("i_0010", 1);
        hurt(1);

        Assert.Equal("i_0010", f.gm.use_item("i_0010"));

        // This item restores 5, so 1 becomes 6. It moves the recovery quest but leaves the potion
        // counter at 0 and plays no sound.
        Assert.Equal(6, f.player.hp);
        Assert.Equal(0, f.player.usePoitionTimes);
        Assert.Empty(f.sounds);
        Assert.Equal(1, f.player.list_random_quest[0].tracking_value);
    }

    [Fact]
    public void the_enhancement_boost_works_once_then_refuses_and_stays_in_the_bag()
    {
        Inventory boost = f.give("i_0001", 2);

        Assert.Equal("i_0001", f.gm.use_item(boost, 1));
        Assert.True(f.player.isEnhancementBoots_item);
        Assert.Equal(["hatch_stop_special"], f.sounds);
        Assert.Empty(f.main_screen.alerts);

        // The flag set by the first use is still on, so the second use is refused and the
        // remaining unit stays.
        Assert.Equal("", f.gm.use_item(boost, 1));
        Assert.Equal(1, boost.count);
        Assert.True(Assert.Single(f.main_screen.alerts).isErrorAlert);
    }

    [Fact]
    public void several_uses_stop_at_the_first_refusal_with_one_error_box()
    {
        Inventory potion = f.give("i_0006", 4);
        hurt(20);

        // A new player's maximum is 32, so the first potion takes 20 + 16 to the cap and the
        // second is refused. The result is empty although one unit is gone: an empty return from a
        // multiple use does not mean that nothing was consumed.
        Assert.Equal("", f.gm.use_item(potion, 3));

        Assert.Equal(3, potion.count);
        Assert.Equal(f.player.get_maxHp(), f.player.hp);
        Assert.Single(f.main_screen.alerts);
    }

    [Fact]
    public void the_quota_refill_fills_the_quota_and_reschedules_the_notification()
    {
        f.player.dungeon_quota = 0;
        f.give("i_0000", 1);

        Assert.Equal("i_0000", f.gm.use_item("i_0000"));

        // The refill goes from 0 to the full quota of 15, and the notification update is then
        // logged with a target timestamp of 0.
        Assert.Equal(15, f.player.dungeon_quota);
        Assert.True(f.log.has("update_notification_adventureRecover targetTimestamp: 0"));
    }

    [Fact]
    public void the_reset_item_returns_every_point_and_fills_hp_to_the_new_maximum()
    {
        f.player.str = 8;
        f.player.vit = 20;
        f.player.attribute_point = 0;
        // Matches the stats above: 7 points over the base of 1 in str and 19 in vit make 26.
        f.player.attribute_point_used = 26;
        hurt(5);
        f.give("i_0004", 1);

        Assert.Equal("i_0004", f.gm.use_item("i_0004"));

        Assert.Equal(1, f.player.str);
        Assert.Equal(1, f.player.vit);
        // The balance becomes 10, not the 26 spent, so it is worked out afresh rather than handed
        // back. LevelTests shows the same scale, with 15 points at level 2 and 20 at level 3.
        Assert.Equal(10, f.player.attribute_point);
        Assert.Equal(32, f.player.get_maxHp());
        // The maximum falls from 30 + 2 × 20 = 70 to 30 + 2 × 1 = 32, and hp is filled to the
        // lower value.
        Assert.Equal(32, f.player.hp);
    }

    [Fact]
    public void an_attribute_item_adds_its_points_and_permanent_points()
    {
        f.give("i_0005", 1);
        int maxHp = f.player.get_maxHp();

        Assert.Equal("i_0005", f.gm.use_item("i_0005"));

        Assert.Equal((3, 4, 5, 6, 7), (f.player.str, f.player.vit, f.player.agi, f.player.luk, f.player.inte));
        Assert.Equal(17, f.player.reborn_point);
        Assert.Equal(17, f.player.attribute_point);
        // vit rises by 3 from its base of 1, and each point is worth 2 hp, hence 6.
        Assert.Equal(maxHp + 6, f.player.get_maxHp());
    }

    [Fact]
    public void the_reborn_item_opens_the_reborn_window_and_is_kept_when_there_is_none()
    {
        Inventory reborn = f.give("i_0002", 2);

        // No window callback is set yet, so the use is refused and both units stay. Once the
        // callback exists, the same call opens the window and takes one.
        Assert.Equal("", f.gm.use_item(reborn, 1));
        Assert.Equal(2, reborn.count);

        int opened = 0;
        f.gm.func_openRebornWindow = () => opened++;
        Assert.Equal("i_0002", f.gm.use_item(reborn, 1));
        Assert.Equal(1, opened);
        Assert.Equal(1, reborn.count);
    }

    [Fact]
    public void kinds_that_cannot_be_used()
    {
        Inventory sword = f.give("e_1_1", 1);
        Inventory trash = f.give("t_0001", 1);

        // Equipment is refused with an error box.
        Assert.Equal("", f.gm.use_item(sword, 1));
        Assert.True(Assert.Single(f.main_screen.alerts).isErrorAlert);
        Assert.Equal("", f.gm.use_item(trash, 1));
        // Still the sword's box: the second item is refused silently.
        Assert.Single(f.main_screen.alerts);
        Assert.Equal(2, f.player.inventory_list.Count);
        // An id that is not in the bag and a stack that was not put there are both refused, even
        // though the catalogue knows the item.
        Assert.Equal("", f.gm.use_item("i_0006"));
        Assert.Equal("", f.gm.use_item(PlayFixture.item("i_0006"), 1));
    }

    [Fact]
    public void a_special_item_always_works_and_the_skip_is_logged()
    {
        f.give("i_0003", 1);

        Assert.Equal("i_0003", f.gm.use_item("i_0003"));

        Assert.Empty(f.player.inventory_list);
        Assert.True(f.log.has("Skip battle used"));
    }
}
