/*
 * Checks that InventoryCopy.with_new_uuid carries an item's stored fields over to a second piece.
 * The test walks the public instance fields by reflection, so one added to Inventory later is
 * covered without being named here, and fails the test until the item below sets it.
 */
using System.Reflection;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Items;

public sealed class InventoryCopyTests
{
    [Fact]
    public void a_second_piece_copies_every_stored_field_but_the_uuid_and_shares_no_list()
    {
        var item = new Inventory
        {
            id = "e_1_1", uuid = "u", name = "n", description = "d", price = 3, price_bigint = 4, price_gem = 5,
            ui_id = "icon", rarity_lv = 6, prefab_id = "p", count = 7, type = Inventory.InventoryType.Equipment,
            pos = Inventory.EquipmentPosition.Weapon, req_lv = 8, hp = 9, hp_p = 10, str = 11, vit = 12, agi = 13,
            luk = 14, inte = 15, reborn_point = 16, skill_point = 17, list_package = ["x"], use_immediately = true,
            equipment_exp = 18, isLocked = true, isOnlyOne = true,
        };
        var blank = new Inventory();

        Inventory copy = InventoryCopy.with_new_uuid(item);

        foreach (FieldInfo field in typeof(Inventory).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A field left at its default would match in the copy even if the copying code skipped
            // it, so each must first differ from a blank item.
            Assert.NotEqual(field.GetValue(blank), field.GetValue(item)); // the fixture sets every field
            if (field.Name == nameof(Inventory.uuid))
            {
                Assert.NotEqual(item.uuid, copy.uuid);
            }
            else if (field.Name != nameof(Inventory.count) && field.Name != nameof(Inventory.list_package))
            {
                Assert.Equal(field.GetValue(item), field.GetValue(copy));
            }
        }

        Assert.Equal(item.list_package, copy.list_package);
        // Equal contents in a separate list, so changing one piece's package cannot alter the
        // other's.
        Assert.NotSame(item.list_package, copy.list_package);
    }
}
