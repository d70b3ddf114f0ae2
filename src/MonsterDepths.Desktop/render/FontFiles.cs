using System.Diagnostics;

namespace MonsterDepths.Desktop.Render;

/// <summary>
/// The system fonts the game draws with, found through fontconfig: a Latin font first, then a font
/// that really covers Traditional Chinese (fc-match answers with some file even when none does, so the
/// CJK one comes from fc-list of the language).
/// </summary>
public static class FontFiles
{
    private static readonly string[] LATIN_FALLBACKS =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] CJK_PREFERRED = ["DroidSansFallbackFull", "NotoSansCJK", "NotoSansTC", "wqy"];

    /// <summary>The font files in fallback order; empty when the system has none.</summary>
    public static IReadOnlyList<string> find()
    {
        var list = new List<string>();
        var latin = run("fc-match", "-f", "%{file}", "DejaVu Sans:style=Book");
        if (latin == null || !File.Exists(latin) || !latin.Contains("DejaVu", StringComparison.OrdinalIgnoreCase))
            latin = LATIN_FALLBACKS.FirstOrDefault(File.Exists) ?? (latin != null && File.Exists(latin) ? latin : null);
        if (latin != null) list.Add(latin);

        var cjk = run("fc-list", ":lang=zh-tw", "file");
        if (cjk != null)
        {
            var files = cjk.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Trim().TrimEnd(':').Trim())
                .Where(f => File.Exists(f) && (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                .OrderBy(f => rank(f)).ThenBy(f => f, StringComparer.Ordinal)
                .ToList();
            if (files.Count > 0 && !list.Contains(files[0])) list.Add(files[0]);
        }
        return list;
    }

    private static int rank(string file)
    {
        for (var i = 0; i < CJK_PREFERRED.Length; i++)
            if (file.Contains(CJK_PREFERRED[i], StringComparison.OrdinalIgnoreCase)) return i;
        return CJK_PREFERRED.Length;
    }

    private static string? run(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig tools: the fixed paths below still work on a Debian machine.
            return null;
        }
    }
}
