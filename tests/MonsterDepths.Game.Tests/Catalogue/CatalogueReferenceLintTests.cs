/*
 * Tests the reference lint on made-up records, so the expected findings are known beforehand.
 * broken() builds a small catalogue whose dangling keys find_dangling must report, no more and no
 * fewer. The other tests turn to ReferenceMarkRules: one runs it over the game's own definition
 * types, one over NewDefinition and a tiny catalogue, to show that a forgotten mark is caught by
 * name, by type or by value.
 */
using System.Reflection;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Tests.CatalogueTests;

public sealed class CatalogueReferenceLintTests
{
    // One dangling value of each kind the marks describe, beside values that resolve or mean "none".
    static Catalogue broken()
    {
        var b = new CatalogueBuilder().with_exp_tables();
        b.Item.Add(new ItemData { key = "i_0001", type = "Consumables", pos = "None", package_list = ["i_0002", "i_0009"] });
        b.Item.Add(new ItemData { key = "i_0002", type = "Consumables", pos = "None" });
        b.Building.Add(new BuildingData { key = "b_0001", type = "decorate" });
        // exp_lv 0 counts as none and passes; b_0001 exists, but as a building, so a drop list of
        // items cannot resolve it.
        b.Mobs.Add(new MobsData { key = "m_0000", exp_lv = 0, drop_list = ["i_0001", "b_0001"] });
        b.Mobs.Add(new MobsData { key = "m_0001", exp_lv = 201 });
        // An empty nextDungeonID ends the chain and passes, while an empty entry in mobList is
        // reported.
        b.Dungeon.Add(new DungeonData { key = "dungeo_0001", boss_id = "m_0099", nextDungeonID = "", mobList = ["m_0000", ""] });
        // task_condition decides how task_target is read: use_item makes it an item key, while
        // reach_lv below makes 15 a plain level that is not looked up.
        b.Task.Add(new TaskData { key = "t_m_0001", task_condition = "use_item", task_target = "i_0003", next_task = "t_m_0002" });
        b.Task.Add(new TaskData { key = "t_m_0002", task_condition = "reach_lv", task_target = "15" });
        b.Event.Add(new EventData { key = "e_00001", dialog_id = "", reward_type = "building", reward_item_list = ["b_0001", "i_0001"] });
        // A gem reward has no table to look in, so the content of the list is not checked.
        b.Event.Add(new EventData { key = "e_00002", dialog_id = "d_00001", reward_type = "gem", reward_item_list = ["anything"] });
        b.Dialog.Add(new DialogData { key = "d_00001", next_dialog_id = "d_00002" });
        // The same item_id fails as type Item and resolves as type Building in the next record.
        b.Gacha.Add(new GachaData { key = "gc_0001", type = "Item", item_id = "b_0001" });
        b.Gacha.Add(new GachaData { key = "gc_0002", type = "Building", item_id = "b_0001" });
        b.Knowledge_Mobs.Add(new Knowledge_MobsData { key = "k_m_0001", attribute = "fire", collectionID = "c_m_0001", target_monsterID = "m_0001" });
        b.Knowledge_Hatch.Add(new Knowledge_HatchData { key = "k_h_0001", attribute = "fire", collectionID = "c_m_0002" });
        b.Collection.Add(new CollectionData { key = "c_m_0001" });
        return b.build();
    }

    [Fact]
    public void A_broken_catalogue_reports_every_dangling_key_by_table_record_and_field()
    {
        var found = CatalogueReferences.find_dangling(broken()).Select(d => d.ToString());

        string[] expected =
        [
            "Item \"i_0001\" package_list: \"i_0009\" is no key of Item",
            "Mobs \"m_0000\" drop_list: \"b_0001\" is no key of Item",
            "Mobs \"m_0001\" exp_lv: \"201\" is no key of MobExp",
            "Dungeon \"dungeo_0001\" boss_id: \"m_0099\" is no key of Mobs",
            "Dungeon \"dungeo_0001\" mobList: \"\" is no key of Mobs",
            "Task \"t_m_0001\" task_target: \"i_0003\" is no key of Item",
            "Event \"e_00001\" dialog_id: \"\" is no key of Dialog",
            "Event \"e_00001\" reward_item_list: \"i_0001\" is no key of Building",
            "Dialog \"d_00001\" next_dialog_id: \"d_00002\" is no key of Dialog",
            "Gacha \"gc_0001\" item_id: \"b_0001\" is no key of Item",
            "Knowledge_Hatch \"k_h_0001\" collectionID: \"c_m_0002\" is no key of Collection",
        ];
        // Sorting both sides makes the order of the findings irrelevant; a missing, extra or
        // repeated one still fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), found.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_field_named_or_typed_like_a_reference_is_marked_or_declared_not_one_and_every_mark_can_be_followed()
    {
        var types = ReferenceMarkRules.definition_types().ToList();
        Assert.Equal(Catalogue.SCHEMAS.Count, types.Count);

        Assert.Empty(types.SelectMany(ReferenceMarkRules.unmarked_reference_like_fields));
        foreach (var type in types)
        {
            foreach (var field in CatalogueReferences.marked_fields(type))
            {
                Assert.NotEmpty(CatalogueReferences.marks_of(field));
                Assert.False(field.IsDefined(typeof(NotCatalogueReferenceAttribute)), $"{type.Name}.{field.Name} is marked both ways");
            }
        }
    }

    /// <summary>
    /// Lives in the test assembly, so definition_types, which scans the game's, does not count it.
    /// </summary>
    sealed class NewDefinition : CatalogueRecord
    {
        public string owner_id { get; init; } = "";
        public string nextStage { get; init; } = "";
        public IReadOnlyList<string> rewards { get; init; } = [];

        [NotCatalogueReference("icon name of the art")]
        public string ui_id { get; init; } = "";

        [CatalogueReference(typeof(ItemData))]
        public string item_id { get; init; } = "";

        public string title { get; init; } = "";
    }

    [Fact]
    public void A_new_field_that_holds_keys_without_a_mark_is_caught_by_its_name_or_by_its_values()
    {
        // owner_id is caught by its ending, nextStage by its beginning and rewards by its list
        // type; ui_id and item_id carry marks, and title looks like no reference.
        Assert.Equal(
            ["NewDefinition.owner_id", "NewDefinition.nextStage", "NewDefinition.rewards"],
            ReferenceMarkRules.unmarked_reference_like_fields(typeof(NewDefinition)));

        var b = new CatalogueBuilder().with_exp_tables();
        b.Mobs.Add(new MobsData { key = "m_0000", skin_name = "slime_1" });
        b.Dialog.Add(new DialogData { key = "d_00001", speaker = "m_0000", bg_img = "cave" });
        // speaker matches no name pattern; only its value, a key of Mobs, gives it away, while
        // slime_1 and cave are keys of nothing.
        Assert.Equal(["Dialog \"d_00001\" speaker: \"m_0000\""], ReferenceMarkRules.keys_in_unmarked_fields(b.build()));
    }
}
