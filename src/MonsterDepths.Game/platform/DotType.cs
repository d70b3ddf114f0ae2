namespace MonsterDepths.Game.Platform;

/// <summary>Which button of the main screen shows a red dot.</summary>
public enum DotType
{
    Shop = 0,
    Bag = 1,
    Storehouse = 2,
    Attribute = 3,
    Quest = 4,
}
