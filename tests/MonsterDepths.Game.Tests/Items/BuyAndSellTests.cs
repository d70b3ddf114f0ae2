/*
 * Checks buying and selling through the game manager: what is paid, what lands in the bag, and
 * which sounds, saves, quest counts and log lines follow. Each test sets the player's gems or
 * coins, calls buy_item or sell_item, and reads the effects back from the player and the recording
 * fakes. The fixture starts with zero coins and clears the recorded effects after start-up, so a
 * test sees just the sounds its own calls caused. Prices come from the fixture's small catalogue.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Items;

public sealed class BuyAndSellTests : IDisposable
{
    readonly PlayFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("i_g_0001", 3, 14, false, 14)] // 3 × 5 gems
    [InlineData("i_g_0001", 3, 15, true, 0)]
    [InlineData("i_0000", 1, 14, false, 14)] // one 15-gem refill
    [InlineData("i_0000", 1, 15, true, 0)]
    public void a_gem_purchase_needs_the_whole_price(string id, int count, int gems, bool ok, int left)
    {
        f.player.gem = gems;
        // Plenty of coins, so the later check shows that a gem price is neither paid nor topped up
        // in coins.
        f.player.coin_bigInt = 1_000_000;
        int saves = f.saves;

        Assert.Equal(ok, f.gm.buy_item(PlayFixture.item(id), count, false));

        Assert.Equal(left, f.player.gem);
        Assert.Equal(new BigInteger(1_000_000), f.player.coin_bigInt);
        Assert.Equal(ok ? count : 0, f.player.count_item_withID(id));
        Assert.Equal([ok ? "shop_buyGem" : "buy_faild"], f.sounds);
        // A purchase saves once even when it is refused for lack of gems.
        Assert.Equal(saves + 1, f.saves);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void a_coin_purchase_pays_price_times_count(int coins, bool ok)
    {
        // i_0006 costs 100 coins, so three need exactly 300 and 299 is one short; a refused
        // purchase takes nothing.
        f.player.coin_bigInt = coins;

        Assert.Equal(ok, f.gm.buy_item(PlayFixture.item("i_0006"), 3, false));

        Assert.Equal(new BigInteger(ok ? 0 : coins), f.player.coin_bigInt);
        Assert.Equal(ok ? 3 : 0, f.player.count_item_withID("i_0006"));
        Assert.Equal([ok ? "shop_buy" : "buy_faild"], f.sounds);
    }

    [Fact]
    public void buying_to_use_now_applies_one_use_and_bags_the_rest_of_what_was_paid_for()
    {
        // 45 gems pay for exactly three refills at 15 each. One is used at once and lifts the
        // quota from 2 to 15, and the other two go into the bag.
        f.player.gem = 45;
        f.player.dungeon_quota = 2;

        Assert.True(f.gm.buy_item(PlayFixture.item("i_0000"), 3, true));

        Assert.Equal(0, f.player.gem);
        Assert.Equal(15, f.player.dungeon_quota);
        Assert.Equal(2, f.player.count_item_withID("i_0000"));
        Assert.True(f.log.has("using i_0000"));
    }

    [Fact]
    public void a_use_now_purchase_whose_use_refuses_keeps_the_item()
    {
        f.player.coin_bigInt = 100;
        // At full health the potion has nothing to restore, so its use is refused with an error
        // alert. The purchase still stands: it returns true, the 100 coins are spent and the
        // potion stays in the bag.
        f.player.hp = f.player.get_maxHp();

        Assert.True(f.gm.buy_item(PlayFixture.item("i_0006"), 1, true));

        Assert.Equal(BigInteger.Zero, f.player.coin_bigInt);
        Assert.Equal(1, f.player.count_item_withID("i_0006"));
        Assert.True(Assert.Single(f.main_screen.alerts).isErrorAlert);
    }

    [Fact]
    public void equipment_bought_twice_is_two_pieces_a_stack_grows_and_a_one_only_item_stays_one()
    {
        f.player.coin_bigInt = 1_000_000;
        // The shop may offer the same listing record again: the second piece still gets its own identity.
        Inventory sword = PlayFixture.item("e_1_1");
        f.gm.buy_item(sword, 1, false);
        f.gm.buy_item(sword, 1, false);
        f.gm.buy_item(PlayFixture.item("i_0007"), 2, false);
        f.gm.buy_item(PlayFixture.item("i_0007"), 3, false);
        f.gm.buy_item(PlayFixture.item("i_s_0000"), 1, false);
        f.gm.buy_item(PlayFixture.item("i_s_0000"), 1, false);

        var swords = f.player.inventory_list.Where(i => i.id == "e_1_1").ToList();
        Assert.Equal(2, swords.Count);
        Assert.NotEqual(swords[0].uuid, swords[1].uuid);
        Assert.NotSame(swords[0], swords[1]);
        // The purchases of 2 and 3 merge into one entry of 5, while the isOnlyOne item below stays
        // at a count of 1 after being bought twice.
        Assert.Single(f.player.inventory_list, i => i.id == "i_0007" && i.count == 5);
        Assert.Single(f.player.inventory_list, i => i.id == "i_s_0000" && i.count == 1);
    }

    [Fact]
    public void a_second_purchase_from_the_same_listing_is_a_fresh_piece_not_a_copy_of_the_first()
    {
        f.player.coin_bigInt = 1_000_000;
        Inventory listing = PlayFixture.item("e_1_1");
        Assert.True(f.gm.buy_item(listing, 1, false));
        Inventory first = Assert.Single(f.player.inventory_list);
        // Locks and enhances the first piece, so that any state shared with the listing or carried
        // into the next purchase would show up in the second.
        first.do_lock();
        first.equipment_exp = TovanUtil.equipment_get_enhanceLv_total_exp(4);

        Assert.True(f.gm.buy_item(listing, 1, false));

        // Index 1 relies on the bag keeping purchase order, with the first sword at index 0.
        Inventory second = f.player.inventory_list[1];
        Assert.Equal(("e_1_1", false, 0, 1), (second.id, second.isLocked, second.equipment_exp, second.count));
        Assert.DoesNotContain(listing, f.player.inventory_list);
        Assert.Equal((true, 4), (first.isLocked, first.get_enhanced_lv()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void counts_below_one_never_mint_coins_gems_or_items(int count)
    {
        // Small non-zero balances make a change in either direction visible. Were a count of -2
        // multiplied by a price of 5 gems, the cost would be -10, and paying it would raise 10
        // gems to 20.
        f.player.gem = 10;
        f.player.coin_bigInt = 1000;
        Inventory trash = f.give("t_0001", 2);

        Assert.False(f.gm.buy_item(PlayFixture.item("i_g_0001"), count, false));
        Assert.False(f.gm.buy_item(PlayFixture.item("i_0006"), count, false));
        Assert.False(f.gm.sell_item(trash, count, true));
        Assert.False(f.gm.player_addItem(PlayFixture.item("i_0006"), count));
        Assert.Equal("", f.gm.use_item(trash, count));

        Assert.Equal(10, f.player.gem);
        Assert.Equal(new BigInteger(1000), f.player.coin_bigInt);
        Assert.Equal(2, trash.count);
        Assert.Single(f.player.inventory_list);
    }

    [Theory]
    [InlineData(2, true, 3)]
    [InlineData(5, true, 0)]
    [InlineData(6, false, 5)]
    public void selling_pays_the_selling_price_per_piece_and_counts_the_trash_quest(int sell, bool ok, int left)
    {
        // t_r_0004 is the sell_trash quest; its tracking value must rise by the number of pieces
        // sold, not by one per sale.
        f.player.list_random_quest.Add(new Quest(PlayFixture.catalogue.Task.get("t_r_0004")));
        Inventory trash = f.give("t_0001", 5);
        int saves = f.saves;

        // With five pieces in the bag, selling 2 leaves 3, selling 5 empties the entry, and asking
        // for 6 is refused outright rather than cut down to 5.
        Assert.Equal(ok, f.gm.sell_item(trash, sell, true));

        // 200 / 20 × 17 = 170 each.
        Assert.Equal(new BigInteger(ok ? 170 * sell : 0), f.player.coin_bigInt);
        Assert.Equal(left, f.player.count_item_withID("t_0001"));
        // An entry that reaches zero leaves the bag instead of staying with a count of 0.
        Assert.Equal(left > 0, f.player.inventory_list.Contains(trash));
        Assert.Equal(ok ? sell : 0, f.player.list_random_quest[0].tracking_value);
        Assert.Equal(ok ? 1 : 0, f.main_screen.quest_dot_updates);
        // A refused sale does not save, unlike a refused purchase.
        Assert.Equal(saves + (ok ? 1 : 0), f.saves);
    }

    [Fact]
    public void selling_equipment_counts_its_own_quest_and_the_save_flag_is_honoured()
    {
        f.player.list_random_quest.Add(new Quest(PlayFixture.catalogue.Task.get("t_r_0007")));
        Inventory sword = f.give("e_1_1", 1);
        int saves = f.saves;

        // The last argument is the save flag: with false the sale pays and counts for the quest,
        // but the save count stays put.
        Assert.True(f.gm.sell_item(sword, 1, false));

        Assert.Empty(f.player.inventory_list);
        // The sword's price of 1000 gives 1000 / 20 × 17 = 850.
        Assert.Equal(new BigInteger(850), f.player.coin_bigInt);
        Assert.Equal(1, f.player.list_random_quest[0].tracking_value);
        Assert.Equal(saves, f.saves);
        // The logged count is the one before the sale, since the piece has left the bag by now.
        Assert.True(f.log.has("sell_item gm inv.count: 1 useCount: 1"));
        Assert.True(f.log.has("sellingPrice: 850"));
    }
}
