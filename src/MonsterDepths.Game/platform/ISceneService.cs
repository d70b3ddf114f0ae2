namespace MonsterDepths.Game.Platform;

/// <summary>The two scenes of the game and the map's pointer hit test.</summary>
public interface ISceneService
{
    public const string SCENE_LANDING = "Landing";
    public const string SCENE_MAIN = "Main_2";

    /// <summary>Replaces the current scene ("Landing" or "Main_2") at the end of the frame.</summary>
    void load_scene(string name);

    string current_scene();

    /// <summary>
    /// The first map object under the pointer: a 2D ray from the pointer's world position down the negative
    /// y axis, an object containing the point coming first; none when nothing is hit. The object is the
    /// scene's own (a mob, a building); callers test its type.
    /// </summary>
    object? get_clickOnObj();
}
