namespace MonsterDepths.Game.Core;

// Stored as 32-bit values; the save file names them "TovanUtil+<Enum>", so neither names nor values move.
public static partial class TovanUtil
{
    /// <summary>Element of a knowledge card.</summary>
    public enum Attribute
    {
        gold = 0,
        wood = 1,
        water = 2,
        fire = 3,
        earth = 4,
    }

    /// <summary>Result of a hatch match.</summary>
    public enum Compatibility
    {
        Unknown = 0,
        PP = 1,
        P = 2,
        N = 3,
        M = 4,
        MM = 5,
    }

    public enum Help_Type
    {
        Equipment = 0,
        Attribute = 1,
    }

    public enum VibrateType
    {
        Selection = 0,
        LightImpact = 1,
        Failure = 2,
    }
}
