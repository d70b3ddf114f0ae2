using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Assets;

/// <summary>
/// What the asset dictionaries need from the files, read in one go: the size of every icon, skin frame
/// and building picture (from the PNG headers), each skin's frames by index, and the templates' text.
/// Read on a worker while the window opens, so the landing screen's requests are answered at once
/// rather than one file and one frame at a time.
/// </summary>
public sealed class AssetIndex
{
    private readonly Dictionary<string, PictureAsset> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<object?>> skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> templates = new(StringComparer.Ordinal);

    private AssetIndex() { }

    /// <summary>An index of nothing: every lookup misses.</summary>
    public static AssetIndex Empty { get; } = new();

    /// <summary>Reads the store's Icons, Mobs and Buildings folders; a folder that cannot be read adds nothing.</summary>
    public static AssetIndex read(AssetStore store)
    {
        var index = new AssetIndex();
        index.add_pictures(store, "Icons");
        index.add_pictures(store, "Buildings");
        foreach (var skin in names(store, "Mobs", null)) index.skins[skin] = frames(store, skin);
        foreach (var prefab in names(store, "Buildings", "*.json"))
        {
            if (!store.try_template(prefab, out var path)) continue;
            try
            {
                index.templates[prefab] = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable template is a missing one.
            }
        }
        return index;
    }

    /// <summary>The picture at an address of the indexed folders; false when it has no readable file.</summary>
    public bool try_picture(string address, out PictureAsset picture) => pictures.TryGetValue(address, out picture!);

    /// <summary>A skin's frames by index, empty entries where a frame has no readable file; empty for an unknown skin.</summary>
    public IReadOnlyList<object?> skin(string skin_name) => skins.GetValueOrDefault(skin_name) ?? [];

    public bool try_template(string prefab_name, out string json) => templates.TryGetValue(prefab_name, out json!);

    private void add_pictures(AssetStore store, string folder)
    {
        foreach (var name in names(store, folder, "*.png"))
        {
            var address = folder + "/" + name;
            if (store.try_picture_size(address, out var w, out var h)) pictures[address] = new PictureAsset(address, w, h);
        }
    }

    /// <summary>Frame i at entry i; a frame whose file is missing or not a picture stays empty in its place.</summary>
    private static IReadOnlyList<object?> frames(AssetStore store, string skin)
    {
        var files = store.skin_frames(skin);
        var list = new object?[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            if (files[i] is not { } file || !AssetStore.try_read_png_size(file, out var w, out var h)) continue;
            list[i] = new PictureAsset("Mobs/" + skin + "/" + Path.GetFileNameWithoutExtension(file), w, h);
        }
        return list.Any(f => f != null) ? list : [];
    }

    /// <summary>File names without extension (or folder names, without a pattern) directly under a store folder.</summary>
    private static List<string> names(AssetStore store, string folder, string? pattern)
    {
        var dir = Path.Combine(store.root, folder);
        try
        {
            var entries = pattern == null ? Directory.EnumerateDirectories(dir) : Directory.EnumerateFiles(dir, pattern);
            return entries.Select(e => pattern == null ? Path.GetFileName(e) : Path.GetFileNameWithoutExtension(e)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
