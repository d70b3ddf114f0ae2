/*
 * Checks the three ways of selling many bag entries at once: unlocked trash, chosen rarities and a
 * selection made by the player. Each sale returns the coins earned, removes the sold entries,
 * plays one sound and saves once, or returns null and leaves the record alone when nothing can be
 * sold. Prices come from MapFixture's catalogue, and the tests fill the bag directly through give.
 */
using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.Adventure;

public sealed class BulkSellingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no bag or save count passes from one test to
    /// another.
    /// </summary>
    readonly MapFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Adds straight to the list, so equal ids stay separate entries instead of being stacked.
    /// </summary>
    Inventory give(string id, int count = 1, bool locked = false)
    {
        Inventory piece = MapFixture.item(id);
        piece.count = count;
        piece.isLocked = locked;
        f.player.inventory_list.Add(piece);
        return piece;
    }

    [Fact]
    public void selling_all_trash_without_unlocked_trash_does_nothing()
    {
        give(MapFixture.TRASH, 4, locked: true);
        give(MapFixture.POTION, 2);
        int saves = f.saves;

        Assert.Null(BulkSelling.sell_all_trash(f.gm));

        Assert.Equal(2, f.player.inventory_list.Count);
        Assert.Equal(BigInteger.Zero, f.player.coin_bigInt);
        Assert.Empty(f.sounds);
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void selling_all_trash_sells_every_unlocked_stack_whole_and_saves_once()
    {
        // A locked stack of the same id comes first: it is passed over, not sold in place of the free one.
        Inventory kept = give(MapFixture.TRASH, 9, locked: true);
        give(MapFixture.TRASH, 3);
        give("t_0002", 2);
        Inventory potion = give(MapFixture.POTION, 2);
        int saves = f.saves;

        BigInteger? total = BulkSelling.sell_all_trash(f.gm);

        // A piece sells for its price / 20 × 17: 200 gives 170 and 400 gives 340, so 3 × 170 + 2 ×
        // 340 = 1190.
        BigInteger expected = 3 * (200 / 20 * 17) + 2 * (400 / 20 * 17);
        Assert.Equal(expected, total);
        Assert.Equal(expected, f.player.coin_bigInt);
        Assert.Equal([kept, potion], f.player.inventory_list);
        Assert.Equal(["shop_sellAll"], f.sounds);
        Assert.Equal(saves + 1, f.saves);
        Assert.True(f.log.has("inv.count:  3"));
        Assert.True(f.main_screen.quest_dot_updates > 0);
    }

    [Fact]
    public void selling_by_rarity_takes_chosen_equipment_and_trash_for_rarity_zero_but_never_locked_or_equipped_pieces()
    {
        Inventory common = give(MapFixture.SWORD);
        Inventory locked = give(MapFixture.SWORD, locked: true);
        Inventory worn = give(MapFixture.SWORD);
        f.player.equip(worn);
        Inventory rare = give("e_1_2");
        Inventory trash = give(MapFixture.TRASH, 5);
        Inventory lockedTrash = give("t_0002", 1, locked: true);
        Inventory potion = give(MapFixture.POTION, 2);

        // Rarity 1 matches three swords, but the locked and the worn one stay, which leaves 850
        // for a single piece. The potion is not touched by either sale.
        Assert.Equal(new BigInteger(1000 / 20 * 17), BulkSelling.sell_all_raility(f.gm, [1]));
        Assert.DoesNotContain(common, f.player.inventory_list);
        Assert.Equal([locked, worn, rare, trash, lockedTrash, potion], f.player.inventory_list);

        // Rarity 0 selects trash: the free stack of 5 brings 5 × 170 = 850, and the locked stack
        // remains.
        Assert.Equal(new BigInteger(5 * (200 / 20 * 17)), BulkSelling.sell_all_raility(f.gm, [0]));
        Assert.Equal([locked, worn, rare, lockedTrash, potion], f.player.inventory_list);
        Assert.Equal(["shop_sellAll", "shop_sellAll"], f.sounds);

        int saves = f.saves;
        // Only locked trash is left for rarity 0 and nothing has rarity 3, so the result is null
        // rather than a total of zero.
        Assert.Null(BulkSelling.sell_all_raility(f.gm, [0, 3]));
        Assert.Equal(saves, f.saves);
    }

    [Fact]
    public void selling_the_selection_sells_each_bag_entry_whole()
    {
        Inventory trash = give(MapFixture.TRASH, 4);
        Inventory potion = give(MapFixture.POTION, 2);
        Inventory sword = give(MapFixture.SWORD);
        // The bag view may hand over a copy whose count is out of date.
        var stale = new Inventory { uuid = trash.uuid, id = trash.id, count = 1 };
        int saves = f.saves;

        // The entry is found by its uuid and sold with the bag's count of 4, not the copy's 1: 4 ×
        // 170 + 850 = 1530.
        BigInteger? total = BulkSelling.sell_selected_item(f.gm, [stale, sword]);

        Assert.Equal(new BigInteger(4 * (200 / 20 * 17) + (1000 / 20 * 17)), total);
        Assert.Equal([potion], f.player.inventory_list);
        Assert.Equal(["shop_sellSelected"], f.sounds);
        Assert.Equal(saves + 1, f.saves);

        Assert.Null(BulkSelling.sell_selected_item(f.gm, []));
        Assert.Equal(saves + 1, f.saves);
    }
}
