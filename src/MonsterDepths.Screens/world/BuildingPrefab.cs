using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// What a building's map object is made from: its template (footprint, collider, the two sprite parts)
/// and the picture the parts are cut from, with that picture's size in pixels.
/// </summary>
public sealed record BuildingPrefab(BuildingTemplate template, string picture, Vector2 pictureSize)
{
    /// <summary>
    /// The template of the building's <c>prefab_name</c>: the one the asset dictionaries loaded, else the
    /// asset store's file. A building with neither still gets a one-cell object showing its icon, so it
    /// can be seen, moved and stored instead of taking the map down with it.
    /// </summary>
    public static BuildingPrefab load(GameManager gm, AssetStore? store, Building building)
    {
        var prefab = building.prefab_name;
        if (gm.assetController != null && gm.assetController.templateDict.TryGetValue(prefab, out var loaded)
            && loaded is TemplateAsset asset && BuildingTemplate.try_parse(asset.Json, out var fromLoader))
        {
            var size = asset.Picture is { } p ? new Vector2(p.Width, p.Height) : new Vector2(fromLoader.picture_width, fromLoader.picture_height);
            return new BuildingPrefab(fromLoader, asset.Picture?.Address ?? "Buildings/" + prefab, size);
        }

        if (store != null && store.try_template(prefab, out var path) && read(path) is { } json
            && BuildingTemplate.try_parse(json, out var fromStore))
        {
            return new BuildingPrefab(fromStore, "Buildings/" + prefab, new Vector2(fromStore.picture_width, fromStore.picture_height));
        }

        gm.log("No template for " + prefab + ": " + building.id + " shows its icon");
        return icon_only(gm, building);
    }

    public const int ICON_SIZE = 128;

    private static BuildingPrefab icon_only(GameManager gm, Building building)
    {
        var template = new BuildingTemplate
        {
            prefab_name = building.prefab_name,
            picture_width = ICON_SIZE,
            picture_height = ICON_SIZE,
            pixels_per_unit = ICON_SIZE,
            pivot_x = ICON_SIZE / 2f,
            pivot_y = ICON_SIZE / 2f,
            sprite_lower = [0, 0, ICON_SIZE, ICON_SIZE],
        };
        return new BuildingPrefab(template, Shell.ShellLook.icon(gm, building.ui_id), new Vector2(ICON_SIZE));
    }

    private static string? read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
