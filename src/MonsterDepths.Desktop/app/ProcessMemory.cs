using System.Globalization;

namespace MonsterDepths.Desktop.App;

/// <summary>The process's resident memory as the kernel counts it (what a player's system monitor shows).</summary>
public static class ProcessMemory
{
    /// <summary>VmRSS of /proc/self/status in MiB; 0 where the file does not exist.</summary>
    public static double resident_mib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var kib = line["VmRSS:".Length..].Trim().Split(' ')[0];
                return long.TryParse(kib, NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k / 1024.0 : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or no procfs: nothing to report.
        }
        return 0;
    }
}
