namespace MonsterDepths.Game.Play;

/// <summary>
/// Where each asset address lives under the generated asset folder (assets/ of the repository, made by
/// tools/assets). The desktop loader resolves every address through here:
/// <list type="bullet">
/// <item><c>Icons/&lt;ui_id&gt;.png</c> — item and building icons, 128 × 128.</item>
/// <item><c>Mobs/&lt;skin_name&gt;/&lt;i&gt;.png</c> — skin frames 0 … 11, 96 × 96, facing left
/// (walk 0–3, hit 4–6, death 7–11; frame 0 is the monster book's picture).</item>
/// <item><c>Buildings/&lt;prefab_name&gt;.json</c> (+ .png) — building templates.</item>
/// <item><c>Maps/&lt;name&gt;.json</c> (+ tileset png) — Tiled-compatible maps.</item>
/// <item><c>Image/&lt;path&gt;.png</c> — pictures named by path, e.g. "Image/UI/btn_3";
/// <c>Image/UI/nine_slice.json</c> gives the slice insets of the nine-slice frames.</item>
/// <item><c>Audio/SE/&lt;name&gt;.wav</c> and <c>Audio/BGM/&lt;theme&gt;.wav</c> — sound effects and
/// looping music.</item>
/// </list>
/// Addresses come from the catalogue and the code; anything that would step outside the folder
/// ("..", rooted paths, back slashes) is refused rather than resolved. Picture sizes and sound lengths
/// are read from the file headers here, so nothing has to decode a file to learn them.
/// </summary>
public sealed partial class AssetStore
{
    /// <summary>Environment variable naming the asset folder.</summary>
    public const string ENV_ASSETS = "MONSTER_DEPTHS_ASSETS";

    public const int MOB_FRAME_COUNT = 12;
    public static readonly IReadOnlyList<int> MOB_WALK_FRAMES = [0, 1, 2, 3];
    public static readonly IReadOnlyList<int> MOB_HIT_FRAMES = [4, 5, 6];
    public static readonly IReadOnlyList<int> MOB_DIE_FRAMES = [7, 8, 9, 10, 11];

    public const string BGM_LANDING = "landing";
    public const string BGM_MAP = "map";
    public const string BGM_STORY = "story";
    public const string BGM_ADVENTURE = "adventure";
    public const string BGM_BOSS = "boss";

    /// <summary>The map the adventure scene loads.</summary>
    public const string MAP_UNDERGROUND_SMALL = "underground_small";

    /// <summary>Nine-slice insets of the frames under Image/UI (left, top, right, bottom per picture).</summary>
    public const string NINE_SLICE_TABLE = "Image/UI/nine_slice.json";

    /// <summary>Frame files numbered above this are not frames of a skin (and would make its list absurdly long).</summary>
    public const int MAX_FRAME_INDEX = 255;

    /// <summary>No texture is larger on a side: a header claiming more is not a picture the game can show.</summary>
    public const int MAX_PICTURE_SIDE = 16384;

    public string root { get; }

    public AssetStore(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    /// <summary>
    /// The asset folder: <paramref name="fromEnvironment"/> when given, else the first "assets" folder
    /// found walking up from <paramref name="startDirectory"/>. False when neither exists.
    /// </summary>
    public static bool try_find_root(string? fromEnvironment, string startDirectory, out string found)
    {
        found = "";
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            if (!Directory.Exists(fromEnvironment))
            {
                return false;
            }

            found = Path.GetFullPath(fromEnvironment);
            return true;
        }

        for (var dir = new DirectoryInfo(startDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, ".stamp")) || Directory.Exists(Path.Combine(candidate, "Icons")))
            {
                found = candidate;
                return true;
            }
        }

        return false;
    }

    public bool try_icon(string ui_id, out string path) => try_file("Icons/" + ui_id + ".png", out path);

    public bool try_template(string prefab_name, out string path) =>
        try_file("Buildings/" + prefab_name + ".json", out path);

    public bool try_map(string name, out string path) => try_file("Maps/" + name + ".json", out path);

    public bool try_sound(string name, out string path) => try_file("Audio/SE/" + name + ".wav", out path);

    public bool try_music(string theme, out string path) => try_file("Audio/BGM/" + theme + ".wav", out path);

    /// <summary>
    /// A picture or clip named by resource path: "Image/…" gives a png, "Audio/…" a wav.
    /// </summary>
    public bool try_resource(string address, out string path)
    {
        path = "";
        if (address.StartsWith("Image/", StringComparison.Ordinal))
        {
            return try_file(address + ".png", out path);
        }

        if (address.StartsWith("Audio/", StringComparison.Ordinal))
        {
            return try_file(address + ".wav", out path);
        }

        return false;
    }

    /// <summary>
    /// The picture file of a picture address: "Image/…" paths and store paths such as "Icons/i_001" or
    /// "Mobs/slime/0", each naming a png.
    /// </summary>
    public bool try_picture(string address, out string path) => try_file(address + ".png", out path);

    /// <summary>The size of the picture at an address, from its file's header.</summary>
    public bool try_picture_size(string address, out int width, out int height)
    {
        width = height = 0;
        return try_picture(address, out var path) && try_read_png_size(path, out width, out height);
    }

    /// <summary>How long the sound effect plays, from its file's header.</summary>
    public bool try_sound_seconds(string name, out float seconds)
    {
        seconds = 0;
        return try_sound(name, out var path) && try_read_wav_seconds(path, out seconds);
    }

    /// <summary>
    /// The frames of a skin by frame index: entry i is the file of frame i, null where that frame's file is
    /// missing, so frame N is always frame N. Empty when the skin has no frames at all.
    /// </summary>
    public IReadOnlyList<string?> skin_frames(string skin_name)
    {
        if (!is_safe("Mobs/" + skin_name))
        {
            return [];
        }

        var dir = Path.Combine(root, "Mobs", skin_name);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var frames = new Dictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(dir, "*.png"))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out var index) && index <= MAX_FRAME_INDEX)
            {
                frames[index] = file;
            }
        }

        if (frames.Count == 0)
        {
            return [];
        }

        var list = new string?[frames.Keys.Max() + 1];
        foreach (var (index, file) in frames)
        {
            list[index] = file;
        }

        return list;
    }

    private bool try_file(string relative, out string path)
    {
        path = "";
        if (!is_safe(relative))
        {
            return false;
        }

        var full = Path.Combine(root, relative);
        if (!File.Exists(full))
        {
            return false;
        }

        path = full;
        return true;
    }

    /// <summary>Relative, forward-slash paths of plain names only.</summary>
    private static bool is_safe(string relative)
    {
        if (relative.Length == 0 || relative.Contains('\\', StringComparison.Ordinal) || relative.Contains('\0', StringComparison.Ordinal)
            || Path.IsPathRooted(relative))
        {
            return false;
        }

        foreach (var part in relative.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }
}
