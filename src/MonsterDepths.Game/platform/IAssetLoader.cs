namespace MonsterDepths.Game.Platform;

/// <summary>
/// Loads pictures, frame sets and map object templates by address. Results are opaque to the game
/// (the host's textures and templates), so this assembly never sees a graphics type. Every request
/// reports completion exactly once, on the game thread (later, or at once inside the call); a request
/// that fails reports null (or an empty list) instead of throwing.
/// </summary>
public interface IAssetLoader
{
    /// <summary>One picture at the address (an icon by its <c>ui_id</c>).</summary>
    void load_sprite(string address, DidLoadAsset completion);

    /// <summary>All pictures at the address by frame index (a skin by its <c>skin_name</c>).</summary>
    void load_sprites(string address, DidLoadAssetList completion);

    /// <summary>One map object template at the address (a building by its <c>prefab_name</c>).</summary>
    void load_template(string address, DidLoadAsset completion);
}
