namespace MonsterDepths.Screens.UI;

/// <summary>A map object template from the asset loader: its JSON text and the picture drawn with it, if any.</summary>
public sealed record TemplateAsset(string Address, string Json, PictureAsset? Picture);
