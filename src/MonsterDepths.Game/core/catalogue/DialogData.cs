namespace MonsterDepths.Game.Core;

/// <summary>One line of a dialogue (schema "Dialog").</summary>
public sealed class DialogData : CatalogueRecord
{
    public string speaker { get; init; } = "";
    public string loc_speaker { get; init; } = "";
    public string content { get; init; } = "";
    public string loc_content { get; init; } = "";

    /// <summary>Next line; empty ends the dialogue.</summary>
    [CatalogueReference(typeof(DialogData), none = "")]
    public string next_dialog_id { get; init; } = "";

    public string bg_img { get; init; } = "";
    public string position { get; init; } = "";
    public string action { get; init; } = "";
}
