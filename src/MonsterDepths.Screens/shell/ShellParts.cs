namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The parts of the main screen that one folder builds and another uses, by type: the map registers
/// its building layer here, and the storehouse page places buildings through it. Neither folder
/// names the other; both name the part.
/// </summary>
public sealed class ShellParts
{
    private readonly Dictionary<Type, object> parts = [];

    public void set<T>(T part) where T : class => parts[typeof(T)] = part;

    public void remove<T>() where T : class => parts.Remove(typeof(T));

    public T? get<T>() where T : class => parts.TryGetValue(typeof(T), out var p) ? (T)p : null;
}
