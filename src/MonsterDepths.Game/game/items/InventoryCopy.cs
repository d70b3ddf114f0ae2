using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Play;

/// <summary>Copies of bag pieces, for the few places where one record must become two owned pieces.</summary>
internal static class InventoryCopy
{
    /// <summary>Every stored value of <paramref name="item"/> (lists copied too), under a fresh UUID.</summary>
    public static Inventory with_new_uuid(Inventory item) => new()
    {
        id = item.id,
        uuid = UuidText.new_uuid(),
        name = item.name,
        description = item.description,
        price = item.price,
        price_bigint = item.price_bigint,
        price_gem = item.price_gem,
        ui_id = item.ui_id,
        rarity_lv = item.rarity_lv,
        prefab_id = item.prefab_id,
        count = item.count,
        type = item.type,
        pos = item.pos,
        req_lv = item.req_lv,
        hp = item.hp,
        hp_p = item.hp_p,
        str = item.str,
        vit = item.vit,
        agi = item.agi,
        luk = item.luk,
        inte = item.inte,
        reborn_point = item.reborn_point,
        skill_point = item.skill_point,
        list_package = [.. item.list_package],
        use_immediately = item.use_immediately,
        equipment_exp = item.equipment_exp,
        isLocked = item.isLocked,
        isOnlyOne = item.isOnlyOne,
    };
}
