using System.Globalization;
using System.Text;

namespace MonsterDepths.LoadBench;

/// <summary>The bench's players: ids and secrets follow from the index, so a second run finds the same board.</summary>
public static class Players
{
    public static string Id(int index) => string.Create(CultureInfo.InvariantCulture, $"6d640000-0000-4000-8000-{index:D12}");

    public static string Secret(int index) => string.Create(CultureInfo.InvariantCulture, $"load-bench-secret-{index:D8}");

    /// <summary>A power rank of 1 to 30 digits, so the board mixes small and very large numbers.</summary>
    public static string Power(SplitMix random)
    {
        var digits = 1 + random.Below(30);
        var sb = new StringBuilder(digits);
        sb.Append((char)('1' + random.Below(9)));
        for (var i = 1; i < digits; i++)
            sb.Append((char)('0' + random.Below(10)));
        return sb.ToString();
    }

    public static string UploadBody(int index, SplitMix random) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"user_id":"{{Id(index)}}","user_displayname":"bench {{index}}","level":{{1 + random.Below(200)}},"power_rank":"{{Power(random)}}"}""");
}
