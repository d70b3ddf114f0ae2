using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// A scene of the game proper: it has the game manager, and its tree's long presses vibrate through it,
/// so the player's vibration setting decides (the toolkit itself knows no manager).
/// </summary>
public abstract class GameScene : UiScene
{
    protected GameScene(SceneContext ctx, GameManager gm) : base(ctx)
    {
        Manager = gm;
        Root.func_selection_haptic = () => gm.do_vibrate(TovanUtil.VibrateType.Selection);
    }

    public GameManager Manager { get; }

    /// <summary>The asset store a scene draws its map from: one the context carries (tests), else the game's own folder.</summary>
    public static AssetStore? find_store(SceneContext ctx) =>
        ctx.get<AssetStore>() ?? (AssetStore.try_find_root(Environment.GetEnvironmentVariable(AssetStore.ENV_ASSETS), AppContext.BaseDirectory, out var root)
            ? new AssetStore(root)
            : null);
}
