namespace MonsterDepths.Tools.Assets;

/// <summary>
/// What one tile of the map's tileset shows. Tiles are records, so two cells that need the same picture
/// share one tile; the corner masks (bit 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right) are
/// shared by neighbouring cells, which is what lets patches run across tiles without seams.
/// </summary>
internal abstract record MapTile;

/// <summary>Open floor: its lighter-earth, moss and worn-path corners, the walls that shade it, pebbles and a look variant.</summary>
internal sealed record FloorTile(int Tone, int Moss, int Path, int Shade, bool Pebbles, int Variant) : MapTile
{
    public const int SHADE_N = 1, SHADE_W = 2, SHADE_E = 4, SHADE_NW = 8, SHADE_NE = 16, SHADE_S = 32;
}

/// <summary>A cell of the flagstone plaza around the world origin; each one is its own picture.</summary>
internal sealed record PlazaTile(int Col, int Row, FloorTile Under) : MapTile;

internal enum WallFeature
{
    None,
    Crystal,
    Roots,
    Lantern,
}

/// <summary>Cave rock: which sides open onto floor (<see cref="FloorTile"/>'s N, W, E, S bits), a variant and a feature.</summary>
internal sealed record WallTile(int Open, int Variant, WallFeature Feature) : MapTile;

internal enum DecorKind
{
    Shroom,
    Crystal,
    Lantern,
    Bones,
    Grass,
    Puddle,
    Stalagmite,
    Flowers,
}

/// <summary>A thing standing on the floor, drawn over it on its own layer, in one of a few looks.</summary>
internal sealed record DecorTile(DecorKind Kind, int Variant) : MapTile;
