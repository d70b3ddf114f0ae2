namespace MonsterDepths.Game.Core;

// Owned records made from definitions. Each gets its own copies of the values (and lists) it keeps, so
// nothing owned ever aliases the catalogue.
public static partial class TovanUtil
{
    /// <summary>A new bag piece (count 1, fresh UUID) from an item definition.</summary>
    public static Inventory get_newInventory_withData(ItemData data) =>
        new(
            data.key,
            data.loc_name,
            data.loc_description,
            data.price,
            data.price_gem,
            data.ui_id,
            data.rarity_lv,
            CatalogueText.parse_enum<Inventory.InventoryType>(data.type, "Item", data.key, "type"),
            CatalogueText.parse_enum<Inventory.EquipmentPosition>(data.pos, "Item", data.key, "pos"),
            data.req_lv,
            data.hp,
            data.hp_p,
            data.str,
            data.vit,
            data.agi,
            data.luk,
            data.inte,
            data.reborn_point,
            data.skill_point,
            1,
            [.. data.package_list],
            data.use_immediately,
            data.isOnlyOne);

    /// <summary>A level-1 monster of this size from its definition; its experience drop comes from <c>exp_lv</c>.</summary>
    public static Monster get_newMob_withData(MobsData data, float size) =>
        new_mob(data, size, data.hp, data.atk, data.agi, data.drop_coin, mob_base_exp(data), false, 1);

    /// <summary>
    /// A monster whose level-1 values are scaled by <paramref name="strength"/> (floored, single precision),
    /// then grown to <paramref name="lv"/>.
    /// </summary>
    public static Monster get_newMob_withData(MobsData data, float size, float strength, int lv, bool isBoss) =>
        new_mob(
            data,
            size,
            (int)MathF.Floor(data.hp * strength),
            (int)MathF.Floor(data.atk * strength),
            (int)MathF.Floor(data.agi * strength),
            (int)MathF.Floor(data.drop_coin * strength),
            (long)MathF.Floor(mob_base_exp(data) * strength),
            isBoss,
            lv);

    // The definition's names, skin and drops with the values the caller worked out; a fresh UUID each time.
    static Monster new_mob(MobsData data, float size, int hp, int atk, int agi, int drop_coin, long drop_exp, bool isBoss, int lv) =>
        new(
            data.key,
            UuidText.new_uuid(),
            data.loc_name,
            data.loc_description,
            data.skin_name,
            size,
            hp,
            atk,
            agi,
            drop_coin,
            drop_exp,
            isBoss,
            lv,
            [.. data.drop_list],
            [.. data.drop_percentage],
            data.collection_id);

    /// <summary>A new building from its definition: stored, level 1, fresh UUID.</summary>
    public static Building get_newBuilding_withID(string id) => new(Catalogue.Current.Building.get(id));

    /// <summary>A new farm from its definition: level 0, no monsters, nothing on the ground.</summary>
    public static Farm get_newFarm_withID(string id)
    {
        var data = Catalogue.Current.Farm.get(id);
        return new Farm(data.key, UuidText.new_uuid(), data.name, data.prefab_id, data.max_monster, 0, data.price);
    }

    /// <summary>A new run through this depth; its opponents are rolled when it first goes on screen.</summary>
    public static Dungeon get_newDungeon_withID(string id) => new(id);

    static long mob_base_exp(MobsData data) => get_mobExp_withExpLv(data.exp_lv);
}
