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
    /// The map object under the pointer: one whose collider contains the pointer's map position (a mob
    /// before a building, the front one first); none when the pointer is over empty floor. Nothing below
    /// the pointer counts: a press over the floor above a building must not pick that building up. The
    /// object is the scene's own (a mob, a building); callers test its type.
    /// </summary>
    object? get_clickOnObj();
}
