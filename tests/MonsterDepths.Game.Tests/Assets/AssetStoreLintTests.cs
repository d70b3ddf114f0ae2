/*
 * Checks that the asset store holds what the catalogue and the source code refer to by name. One
 * test reads names from the catalogue's JSON and asks the store for each; the other scans the C#
 * files under `src` for path literals and sound calls and resolves those. Both gather the failures
 * in a list and assert once at the end, so a single run reports them together. They need the
 * repository folder as well as the store, and get both from `AssetStoreFixture`.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Assets;

/// <summary>Every picture, skin, template and sound the data set and the code name exists in the asset store.</summary>
public sealed partial class AssetStoreLintTests
{
    /// <summary>
    /// Returns the non-empty string values of one field across a catalogue file whose root is an
    /// array. Objects where the field is absent or not a string are skipped, so an optional picture
    /// is not reported. A missing file fails the test at once, which keeps a renamed catalogue from
    /// passing as an empty one.
    /// </summary>
    private static List<string> Field(string repo, string schema, string field)
    {
        var path = Path.Combine(repo, "data", "catalogue", schema + ".json");
        Assert.True(File.Exists(path), "The data set lacks " + path);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The list is built before `doc` is disposed; a lazy query handed to the caller would read
        // a disposed document.
        return doc.RootElement.EnumerateArray()
            .Select(o => o.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "")
            .Where(v => v.Length > 0)
            .ToList();
    }

    [Fact]
    public void Every_icon_skin_template_and_story_picture_of_the_data_set_exists()
    {
        var store = AssetStoreFixture.Store();
        var repo = AssetStoreFixture.Repo(store);
        var missing = new List<string>();

        foreach (var ui in Field(repo, "Item", "ui_id").Concat(Field(repo, "Building", "ui_id")).Distinct())
        {
            if (!store.try_icon(ui, out _))
            {
                missing.Add("icon " + ui);
            }
        }

        foreach (var skin in Field(repo, "Mobs", "skin_name").Distinct())
        {
            // Gaps in a skin are null entries, so the non-null ones are counted, and within the
            // first `MOB_FRAME_COUNT` alone: a later frame cannot make up for a missing earlier
            // one.
            var frames = store.skin_frames(skin).Take(AssetStore.MOB_FRAME_COUNT).Count(f => f != null);
            if (frames < AssetStore.MOB_FRAME_COUNT)
            {
                missing.Add($"skin {skin} ({frames} of {AssetStore.MOB_FRAME_COUNT} frames)");
            }
        }

        foreach (var prefab in Field(repo, "Building", "prefab_name").Distinct())
        {
            if (!store.try_template(prefab, out var json))
            {
                missing.Add("template " + prefab);
                continue;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            // The picture name is relative to the folder of the template's JSON. A template
            // lacking `picture` or `real_size` throws here instead of adding a line to the list.
            var picture = Path.Combine(Path.GetDirectoryName(json)!, doc.RootElement.GetProperty("picture").GetString()!);
            var size = doc.RootElement.GetProperty("real_size");
            if (!File.Exists(picture) || size[0].GetInt32() < 1 || size[1].GetInt32() < 1)
            {
                missing.Add("template picture or footprint " + prefab);
            }
        }

        // Dialogues are optional, unlike the catalogues above, so the file is tested first;
        // `Field` would fail without it. The two excluded background names are accepted without a
        // picture.
        if (File.Exists(Path.Combine(repo, "data", "catalogue", "Dialog.json")))
        {
            foreach (var bg in Field(repo, "Dialog", "bg_img").Distinct().Where(b => b is not ("empty_black" or "transparent")))
            {
                if (!store.try_resource("Image/Story/" + bg, out _))
                {
                    missing.Add("story background " + bg);
                }
            }
        }

        if (!store.try_map(AssetStore.MAP_UNDERGROUND_SMALL, out _))
        {
            missing.Add("map " + AssetStore.MAP_UNDERGROUND_SMALL);
        }

        foreach (var theme in new[] { AssetStore.BGM_LANDING, AssetStore.BGM_MAP, AssetStore.BGM_STORY, AssetStore.BGM_ADVENTURE, AssetStore.BGM_BOSS })
        {
            if (!store.try_music(theme, out _))
            {
                missing.Add("music " + theme);
            }
        }

        Assert.True(missing.Count == 0, "Missing from the asset store " + store.root + ":\n" + string.Join("\n", missing));
    }

    /// <summary>Addresses code names knowing they are absent (a demo of the missing-picture look).</summary>
    private static readonly HashSet<string> ABSENT_ON_PURPOSE = new(StringComparer.Ordinal) { "Image/UI/not_there" };

    /// <summary>
    /// Group 1 is the address; group 2 matches when a `+` follows the literal, meaning more text is
    /// joined on. `"Image/UI/btn_" + n` is thus recorded as `Image/UI/btn_*`.
    /// </summary>
    [GeneratedRegex("\"((?:Image|Audio)/[^\"\\\\]*)\"(\\s*\\+)?")]
    private static partial Regex PathLiteral();

    /// <summary>
    /// Takes the first argument when it is a literal. The scan puts `Audio/SE/` in front, so
    /// `play_SE("Skill/punch_" + n)` becomes `Audio/SE/Skill/punch_*`.
    /// </summary>
    [GeneratedRegex("play_SE\\(\\s*\"([^\"\\\\]+)\"(\\s*\\+)?")]
    private static partial Regex SoundCall();

    [Fact]
    public void Every_picture_and_sound_path_named_in_code_exists()
    {
        var store = AssetStoreFixture.Store();
        var repo = AssetStoreFixture.Repo(store);
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "src"), "*.cs", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                var code = line.TrimStart();
                // Skips lines that are wholly comment, including the starred lines of a block, so
                // a path mentioned in prose there need not exist.
                if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith('*'))
                {
                    continue;
                }

                foreach (Match m in PathLiteral().Matches(line))
                {
                    named.Add(m.Groups[1].Value + (m.Groups[2].Success ? "*" : ""));
                }

                foreach (Match m in SoundCall().Matches(line))
                {
                    named.Add("Audio/SE/" + m.Groups[1].Value + (m.Groups[2].Success ? "*" : ""));
                }
            }
        }

        var missing = named.Where(address => !ABSENT_ON_PURPOSE.Contains(address) && !Exists(store, address)).ToList();
        Assert.True(missing.Count == 0, "Named in code under src/ but missing from the asset store (a trailing * is a prefix joined with more text):\n" + string.Join("\n", missing));
    }

    /// <summary>A full address must be a file; a prefix (joined with more text in code) must begin one, or be a folder.</summary>
    private static bool Exists(AssetStore store, string address)
    {
        // An address with an extension names an exact file, so it is looked up on disk without the
        // store's own resolution, which takes addresses without one.
        if (Path.HasExtension(address) && !address.EndsWith('*'))
        {
            return File.Exists(Path.Combine(store.root, address));
        }

        if (!address.EndsWith('*'))
        {
            // A trailing slash marks a folder; anything else goes through the lookup the game's
            // store offers, so its address rules apply here too.
            return address.EndsWith('/') ? Directory.Exists(Path.Combine(store.root, address)) : store.try_resource(address, out _);
        }

        var prefix = address[..^1];
        var dir = Path.Combine(store.root, Path.GetDirectoryName(prefix) ?? "");
        var start = Path.GetFileName(prefix);
        return Directory.Exists(dir) && Directory.EnumerateFileSystemEntries(dir).Any(e => Path.GetFileName(e).StartsWith(start, StringComparison.Ordinal));
    }
}
