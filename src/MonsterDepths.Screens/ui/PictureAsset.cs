namespace MonsterDepths.Screens.UI;

/// <summary>
/// What the host's asset loader hands back for a picture: the address a Picture node draws it by, and
/// its size in pixels. The texture itself stays with the host.
/// </summary>
public sealed record PictureAsset(string Address, int Width, int Height);
