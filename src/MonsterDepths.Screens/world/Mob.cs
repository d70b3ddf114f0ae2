using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// Dresses an interface image in another skin: its animation shows the shared frames, and after every
/// frame this puts in their place the frame of the same name from the set "Mob/" + the animation set's
/// name + <see cref="Skin"/>. A frame the set lacks stays as the animation drew it.
/// </summary>
public sealed class Mob
{
    public const string FOLDER = "Mob/";

    private readonly Picture image;
    private readonly string animationSet;
    private readonly Scheduler scheduler;
    private readonly Func<string, IReadOnlyList<string>> func_loadFrames;
    private Scheduler? late;
    private string loadedPath = "";
    private Dictionary<string, string> byName = new(StringComparer.Ordinal);

    /// <param name="func_loadFrames">The addresses of every picture under a path (see <see cref="frames_in"/>).</param>
    public Mob(Picture image, string animationSet, Scheduler scheduler, Func<string, IReadOnlyList<string>> func_loadFrames)
    {
        this.image = image;
        this.animationSet = animationSet;
        this.scheduler = scheduler;
        this.func_loadFrames = func_loadFrames;
    }

    public string Skin { get; set; } = "A";

    public string FramePath => FOLDER + animationSet + Skin;

    /// <summary>
    /// Swaps now and after every frame from here on. The swap runs on a child of the scheduler, which
    /// advances after all of its parent's frame steps, so it always follows the frame's animation.
    /// </summary>
    public void start()
    {
        stop();
        late = scheduler.create_child();
        late.each_frame(_ => apply());
        apply();
    }

    public void stop()
    {
        if (late != null) scheduler.remove_child(late);
        late = null;
    }

    /// <summary>Loads the set when its path changed, then shows the skin's frame of the current frame's name.</summary>
    public void apply()
    {
        if (FramePath != loadedPath)
        {
            loadedPath = FramePath;
            byName = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var address in func_loadFrames(loadedPath)) byName.TryAdd(name_of(address), address);
        }

        if (image.Address != null && byName.TryGetValue(name_of(image.Address), out var skinned)) image.Address = skinned;
    }

    private static string name_of(string address) => address[(address.LastIndexOf('/') + 1)..];

    /// <summary>The pictures of the asset store under a path, as addresses; none when the folder is missing.</summary>
    public static Func<string, IReadOnlyList<string>> frames_in(AssetStore store) => path =>
    {
        var dir = Path.GetFullPath(Path.Combine(store.root, path));
        if (!dir.StartsWith(Path.GetFullPath(store.root), StringComparison.Ordinal) || !Directory.Exists(dir)) return [];
        return [.. Directory.EnumerateFiles(dir, "*.png").Order(StringComparer.Ordinal)
            .Select(f => path.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f))];
    };
}
