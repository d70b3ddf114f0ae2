namespace MonsterDepths.Screens.UI;

/// <summary>
/// Marks a public static method (SceneContext) → UiScene as the maker of a named scene, so the host
/// finds every screen's scenes without a central list.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneFactoryAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
