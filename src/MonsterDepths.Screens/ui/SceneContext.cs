namespace MonsterDepths.Screens.UI;

/// <summary>
/// What a scene is built with: the platform services (by interface), the scheduler and font metrics
/// of the host, and for test scenes the fixture save given on the command line.
/// </summary>
public sealed class SceneContext
{
    private readonly Dictionary<Type, object> services = [];

    public SceneContext(Scheduler scheduler, IFontMetrics metrics)
    {
        Scheduler = scheduler;
        Metrics = metrics;
    }

    public Scheduler Scheduler { get; }
    public IFontMetrics Metrics { get; }
    public string? FixturePath { get; init; }
    /// <summary>Loads another scene by name at the start of the next frame.</summary>
    public Action<string>? func_load_scene { get; init; }
    /// <summary>
    /// What the host's frame loop does after the scheduler besides the scene's steps (work posted from
    /// other threads); a test scene runs it in the frames it plays through itself.
    /// </summary>
    public Action? func_frame_work { get; init; }

    public SceneContext add<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return this;
    }

    public T? get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T require<T>() where T : class =>
        get<T>() ?? throw new InvalidOperationException($"the host provides no {typeof(T).Name}");

    /// <summary>The host's preparation of pictures shown soon (see <see cref="UiRoot.func_prefetch_pictures"/>).</summary>
    public Action<IReadOnlyList<string>>? func_prefetch_pictures { get; init; }

    /// <summary>A root sized to the logical screen, wired to this context's scheduler, metrics and picture preparation.</summary>
    public UiRoot new_root() => new(Scheduler, Metrics) { func_prefetch_pictures = func_prefetch_pictures };
}
