namespace MonsterDepths.Game.Core;

/// <summary>
/// A building or furniture piece the player owns. Public fields are stored, in this order (note agility
/// before vitality among the bonuses: that is how old saves have it).
/// </summary>
[Serializable]
public partial class Building
{
    public enum BuildingType
    {
        none = 0,
        mob_generate = 1,
        hp_recover = 2,
        decorate = 3,
    }

    public enum BuildingStatus
    {
        /// <summary>In the storehouse.</summary>
        isStoring = 0,

        /// <summary>On the map.</summary>
        isPlaced = 1,
    }

    public string id = "";
    public string uuid = UuidText.new_uuid();
    public string name = "";
    public string description = "";
    public string ui_id = "";
    public string prefab_name = "";
    public int rarity_lv;
    public int max_lv;
    public int default_value;
    public BuildingType type = BuildingType.none;
    public int level = 1;
    public float posX;
    public float posY;
    public BuildingStatus status = BuildingStatus.isStoring;
    public int hp;
    public int str;
    public int agi;
    public int vit;
    public int luk;
    public int inte;

    public Building()
    {
    }

    /// <summary>A new building from its definition: in the storehouse, level 1, at the origin.</summary>
    public Building(BuildingData data)
    {
        id = data.key;
        name = data.loc_name;
        description = data.loc_description;
        ui_id = data.ui_id;
        prefab_name = data.prefab_name;
        rarity_lv = data.rarity_lv;
        max_lv = data.max_lv;
        default_value = data.default_value;
        type = CatalogueText.parse_enum<BuildingType>(data.type, "Building", data.key, "type");
        hp = data.hp;
        str = data.str;
        vit = data.vit;
        agi = data.agi;
        luk = data.luk;
        inte = data.inte;
        posX = 0;
        posY = 0;
        status = BuildingStatus.isStoring;
        level = 1;
    }
}
