using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// Drawing order of what stands on the map, inside the camera's world (the tile rows are layer 0):
/// magic circles lie on the floor, a building's lower part stands under the mobs and its upper part
/// over them, and hit effects and numbers float above everything.
/// </summary>
public static class MapLayers
{
    public const int AMBIENCE = 5;
    public const int MAGIC_CIRCLES = 10;
    public const int BUILDINGS_LOWER = 20;
    public const int MOBS = 30;
    public const int BUILDINGS_UPPER = 40;
    public const int EFFECTS = 50;

    /// <summary>A container covering the whole map at the given layer, out of hit tests (the camera takes the pointer).</summary>
    public static Node container(MapBackdrop backdrop, string name, int layer)
    {
        var node = backdrop.camera.World.add(new Node(name) { Layer = layer, Interactable = false });
        node.set_rect(0, 0, backdrop.WorldSize.X, backdrop.WorldSize.Y);
        return node;
    }
}
