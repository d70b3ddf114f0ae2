namespace MonsterDepths.Game.Core;

// Conversions shared by the formulas: rounding halves to even and keeping float results inside int.
public static partial class TovanUtil
{
    /// <summary>Nearest integer, halves to even, held inside the 32-bit range (a float past it saturates).</summary>
    public static int round_to_int(float value)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        return saturate_to_int(rounded);
    }

    /// <summary>Floor, held inside the 32-bit range.</summary>
    public static int floor_to_int(float value) => saturate_to_int(MathF.Floor(value));

    // An integral float outside int would wrap or be undefined on a plain cast; growth curves can get there.
    static int saturate_to_int(float integral)
    {
        if (float.IsNaN(integral))
        {
            return 0;
        }

        if (integral >= 2147483648f)
        {
            return int.MaxValue;
        }

        if (integral <= -2147483648f)
        {
            return int.MinValue;
        }

        return (int)integral;
    }

    static int saturate_to_int(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    static int saturate_to_int(Int128 value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;

    /// <summary>Multiplies a by the factor, one single-precision step at a time, as often as asked.</summary>
    internal static float multiply_repeatedly(float value, float factor, long times)
    {
        for (long i = 0; i < times; i++)
        {
            value *= factor;

            // Once the value is 0 or infinite nothing changes any more: stop instead of looping on.
            if (value == 0f || float.IsInfinity(value))
            {
                break;
            }
        }

        return value;
    }
}
