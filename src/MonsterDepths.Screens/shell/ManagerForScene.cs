using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The one game manager of the run for a scene: one the context carries (tests hand in their own), the
/// running one, or one started now with the host's services (the first scene of the run).
/// </summary>
public static class ManagerForScene
{
    public static GameManager get(SceneContext ctx) =>
        ctx.get<GameManager>() ?? GameManager.instance ?? GameManager.open(ctx.require<GameServices>());
}
