/*
 * Maps scene names to the functions that build them. Callers fill the map with register or
 * discover, then ask create for a scene by name; from_screens does the filling from the assembly
 * this class lives in. Names are compared by ordinal value, so case matters and Names lists
 * capitals before small letters.
 */
using System.Reflection;

namespace MonsterDepths.Screens.UI;

/// <summary>Scenes by name: "Landing", "Main_2", and test scenes such as "ui.button".</summary>
public sealed class SceneRegistry
{
    private readonly SortedDictionary<string, Func<SceneContext, UiScene>> factories = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => factories.Keys;

    public void register(string name, Func<SceneContext, UiScene> factory)
    {
        // A second factory under a taken name is refused instead of replacing the first, so two
        // screens cannot hide each other.
        if (!factories.TryAdd(name, factory)) throw new InvalidOperationException($"scene '{name}' is registered twice");
    }

    public bool contains(string name) => factories.ContainsKey(name);

    /// <summary>Builds the scene, or null for an unknown name.</summary>
    public UiScene? create(string name, SceneContext context) =>
        factories.TryGetValue(name, out var f) ? f(context) : null;

    /// <summary>Registers every [SceneFactory] method of the assembly.</summary>
    public SceneRegistry discover(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                // The attribute may be repeated, so one method can be registered under several
                // names.
                foreach (var a in m.GetCustomAttributes<SceneFactoryAttribute>())
                {
                    var ps = m.GetParameters();
                    // A wrong signature fails here, during discovery, and not later when the scene
                    // is first built.
                    if (ps.Length != 1 || ps[0].ParameterType != typeof(SceneContext) || !typeof(UiScene).IsAssignableFrom(m.ReturnType))
                        throw new InvalidOperationException($"{type.Name}.{m.Name}: a scene factory takes a SceneContext and returns a UiScene");
                    var method = m;
                    // An exception inside the factory reaches the caller of create wrapped in a
                    // TargetInvocationException.
                    register(a.Name, ctx => (UiScene)method.Invoke(null, [ctx])!);
                }
            }
        }
        return this;
    }

    /// <summary>Every scene of the game's screens assembly.</summary>
    public static SceneRegistry from_screens() => new SceneRegistry().discover(typeof(SceneRegistry).Assembly);
}
