namespace MonsterDepths.Screens.UI;

/// <summary>
/// A scene that brings a screen into a state worth seeing and checks it: run headless by the tests,
/// rendered to PNG by the render tests and on screen with `--scene NAME --screenshot OUT.png`.
/// </summary>
public interface ITestScene
{
    /// <summary>What does not hold, by its description; empty when the screen is as it should be.</summary>
    IReadOnlyList<string> failures();
}
