using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>The one game manager of the run for a scene: the running one, or one started with the host's services.</summary>
public static class ManagerForScene
{
    public static GameManager get(SceneContext ctx) => GameManager.instance ?? GameManager.open(ctx.require<GameServices>());
}
