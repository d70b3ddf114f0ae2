/*
 * Checks that the TovanUtil factories turn catalogue definitions into fresh game objects: items,
 * monsters, buildings, farms and dungeon runs. The item tests pass a definition straight in. The
 * others first make the shared catalogue current for the length of the test, because the factories
 * look up experience rows or definitions there.
 */
using System.Numerics;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.CatalogueTests;

public sealed class FactoryTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read it.
    /// </summary>
    static readonly Catalogue catalogue = make_catalogue();

    static Catalogue make_catalogue()
    {
        // The experience tables are needed for loading and also for the drop_exp of monsters.
        var b = new CatalogueBuilder().with_exp_tables();
        b.Building.Add(new BuildingData
        {
            key = "b_0001", rarity_lv = 2, max_lv = 10, default_value = 3, hp = 10, str = 1, vit = 2, agi = 3, luk = 4, inte = 5,
            loc_name = "b_name", loc_description = "b_desc", name = "internal", ui_id = "b_icon", prefab_name = "b_prefab", type = "mob_generate",
        });
        b.Farm.Add(new FarmData { key = "f_0001", max_monster = 5, price = 300, name = "farm_name", prefab_id = "farm_prefab" });
        return b.build();
    }

    /// <summary>
    /// The drop_exp of 999 is a decoy: the factory must take the experience from the table row for
    /// exp_lv, so level 4 gives 40.
    /// </summary>
    static MobsData slime(int exp_lv = 4) => new()
    {
        key = "m_0003", hp = 15, atk = 7, agi = 3, drop_coin = 9, drop_exp = 999, exp_lv = exp_lv, collection_id = "c_m_0001",
        name = "internal", loc_name = "mob_name", loc_description = "mob_desc", skin_name = "slime",
        drop_percentage = [10f, 20f], drop_list = ["i_0001", "i_0002"],
    };

    [Fact]
    public void An_item_definition_makes_a_single_fresh_piece_with_its_names_as_localization_keys()
    {
        // The values from hp to skill_point run from 1 to 9 without a repeat, so a mix-up between
        // two of those fields shows.
        var data = new ItemData
        {
            key = "e_1_1", name = "internal", loc_name = "item_name", loc_description = "item_desc", price = "1500", price_gem = 3,
            ui_id = "icon", rarity_lv = 2, type = "Equipment", pos = "Weapon", req_lv = 5, hp = 1, hp_p = 2, str = 3, vit = 4,
            agi = 5, luk = 6, inte = 7, reborn_point = 8, skill_point = 9, package_list = ["i_0001"], use_immediately = true, isOnlyOne = true,
        };

        var a = TovanUtil.get_newInventory_withData(data);
        var b = TovanUtil.get_newInventory_withData(data);

        Assert.Equal(("e_1_1", "item_name", "item_desc", "icon"), (a.id, a.name, a.description, a.ui_id));
        // The definition's price goes into price_bigint, and the plain price stays 0.
        Assert.Equal((0, new BigInteger(1500), 3, 1), (a.price, a.price_bigint, a.price_gem, a.count));
        Assert.Equal((Inventory.InventoryType.Equipment, Inventory.EquipmentPosition.Weapon), (a.type, a.pos));
        Assert.Equal((2, 5, 1, 2, 3, 4, 5, 6, 7, 8, 9), (a.rarity_lv, a.req_lv, a.hp, a.hp_p, a.str, a.vit, a.agi, a.luk, a.inte, a.reborn_point, a.skill_point));
        Assert.True(a.use_immediately && a.isOnlyOne && !a.isLocked);
        Assert.Equal(["i_0001"], a.list_package);
        Assert.NotEqual(a.uuid, b.uuid);
        // Each piece needs a list of its own, or a change to one would show in the other.
        Assert.NotSame(a.list_package, b.list_package);
    }

    /// <summary>
    /// The names must match exactly: wrong case fails, and so does "3", which a plain enum parse
    /// would accept as a number.
    /// </summary>
    [Theory]
    [InlineData("equipment", "Head")]
    [InlineData("Equipment", "3")]
    [InlineData("", "None")]
    public void An_item_whose_kind_or_position_names_no_value_is_a_data_error(string type, string pos)
    {
        var ex = Assert.Throws<InvalidDataException>(() =>
            TovanUtil.get_newInventory_withData(new ItemData { key = "i_bad", type = type, pos = pos }));
        Assert.Contains("i_bad", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_plain_monster_is_level_one_with_the_tables_experience_and_its_own_lists()
    {
        using var _ = Catalogue.use(catalogue);
        var data = slime();

        var mob = TovanUtil.get_newMob_withData(data, 1.2f);

        Assert.Equal(("m_0003", "mob_name", "mob_desc", "slime", "c_m_0001"), (mob.id, mob.name, mob.description, mob.skin_name, mob.collection_id));
        Assert.Equal((15, 7, 3, 9, 40L), (mob.HP, mob.ATK, mob.AGI, mob.drop_coin, mob.drop_exp));
        Assert.Equal((1, 1.2f, false), (mob.lv, mob.size, mob.isBoss));
        Assert.Equal(["i_0001", "i_0002"], mob.drop_list);
        Assert.Equal([10f, 20f], mob.drop_percentage);
        // 36 characters is the length of a GUID written with hyphens.
        Assert.Equal(36, mob.uuid.Length);
        // There is no row for level 0, and the result is 0 experience instead of an error.
        Assert.Equal(0, TovanUtil.get_newMob_withData(slime(exp_lv: 0), 1f).drop_exp);
    }

    [Fact]
    public void Strength_scales_and_floors_the_level_one_values_before_the_monster_grows()
    {
        using var _ = Catalogue.use(catalogue);

        // At strength 1.5: HP 15 gives 22.5 and so 22, ATK 7 gives 10, AGI 3 gives 4, coins 9 give
        // 13, and the experience of 40 gives 60.
        var strong = TovanUtil.get_newMob_withData(slime(), 1.5f, 1.5f, 1, true);
        Assert.Equal((22, 10, 4, 13, 60L), (strong.HP, strong.ATK, strong.AGI, strong.drop_coin, strong.drop_exp));
        Assert.Equal((1, true, 1.5f), (strong.lv, strong.isBoss, strong.size));

        // Floored, not rounded: 15 × 1.3 = 19.5 gives 19.
        Assert.Equal(19, TovanUtil.get_newMob_withData(slime(), 1f, 1.3f, 1, false).HP);

        // Level 3: two growth steps of 1.15 on the scaled values; experience stays.
        var grown = TovanUtil.get_newMob_withData(slime(), 1f, 1.5f, 3, false);
        // HP: 22 × 1.15 × 1.15 = 29.095, which gives 29. Flooring after each step would give 25
        // and then 28, so the fraction has to be kept between steps.
        Assert.Equal((29, 13, 5, 17, 60L, 3), (grown.HP, grown.ATK, grown.AGI, grown.drop_coin, grown.drop_exp, grown.lv));
    }

    [Fact]
    public void Buildings_farms_and_runs_come_from_their_keys()
    {
        using var _ = Catalogue.use(catalogue);

        var building = TovanUtil.get_newBuilding_withID("b_0001");
        Assert.Equal(("b_0001", "b_name", "b_desc", "b_icon", "b_prefab"), (building.id, building.name, building.description, building.ui_id, building.prefab_name));
        Assert.Equal((2, 10, 3, Building.BuildingType.mob_generate), (building.rarity_lv, building.max_lv, building.default_value, building.type));
        Assert.Equal((10, 1, 2, 3, 4, 5), (building.hp, building.str, building.vit, building.agi, building.luk, building.inte));
        // A new building starts at level 1, in storage and at position 0, 0; none of this comes
        // from the definition.
        Assert.Equal((1, 0f, 0f, Building.BuildingStatus.isStoring), (building.level, building.posX, building.posY, building.status));
        Assert.NotEqual(building.uuid, TovanUtil.get_newBuilding_withID("b_0001").uuid);

        var farm = TovanUtil.get_newFarm_withID("f_0001");
        Assert.Equal(("f_0001", "farm_name", "farm_prefab", 5, 0, 300), (farm.id, farm.name, farm.prefab_id, farm.max_monster, farm.max_current, farm.price));
        Assert.Equal(36, farm.uuid.Length);
        Assert.Empty(farm.monster_list);
        Assert.Empty(farm.byProductOnGround_list);

        // The catalogue here has no dungeon rows, so a run is made from the key alone, without a
        // lookup.
        var run = TovanUtil.get_newDungeon_withID("dungeo_0042");
        Assert.Equal(("dungeo_0042", false), (run.dungeonID, run.isMobsInit));
        Assert.Empty(run.list_mobToDefeat);
    }
}
