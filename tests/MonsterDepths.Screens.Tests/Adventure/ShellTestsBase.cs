/*
 * Builds manager, root, main screen and finger in that order, since each needs an earlier one. It
 * then lets 0.6 s pass after the reveal and drops the recorded sounds, so derived tests start
 * quiet.
 */
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Tests.Adventure;

/// <summary>A started main screen on a started game manager, with a finger to press its buttons.</summary>
public abstract class ShellTestsBase : IDisposable
{
    internal readonly ShellFixture f = new();
    internal readonly GameManager gm;
    internal readonly UiRoot root;
    internal readonly MainGameUIController main;
    internal readonly UiDriver finger;

    protected ShellTestsBase()
    {
        gm = f.start();
        root = f.root();
        main = new MainGameUIController(gm, root);
        main.start();
        main.reveal();
        finger = new UiDriver(root);
        finger.advance(0.6f);
        f.audio.effects.Clear();
    }

    internal List<string> sounds => f.audio.names;

    public void Dispose()
    {
        // Stopped first, while the data directory still exists.
        main.stop();
        f.Dispose();
    }
}
