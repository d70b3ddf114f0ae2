using System.Diagnostics;
using System.Text;

namespace MonsterDepths.Desktop.AppServices;

/// <summary>
/// Opens mailto: links with xdg-open, started directly (no shell), so nothing in the link is ever run
/// as a command. Only mailto: links pass, with everything unsafe percent-escaped.
/// </summary>
public static class MailLink
{
    /// <summary>A mailto: link with percent-escaped parts (RFC 6068): recipient, then query fields in order.</summary>
    public static string build(string to, IEnumerable<(string name, string value)> fields)
    {
        var sb = new StringBuilder("mailto:").Append(escape(to, "@"));
        var first = true;
        foreach (var (name, value) in fields)
        {
            sb.Append(first ? '?' : '&').Append(escape(name, "")).Append('=').Append(escape(value, ""));
            first = false;
        }
        return sb.ToString();
    }

    /// <summary>Percent-escapes everything outside the unreserved characters (and the allowed extras).</summary>
    public static string escape(string s, string allowed)
    {
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(s))
        {
            var c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~' || allowed.Contains(c)))
                sb.Append(c);
            else
                sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// The link as handed to the opener: only mailto: links pass (never an option or another scheme), and
    /// anything a URI may not hold raw (spaces, line breaks, quotes, non-ASCII) is percent-escaped, so a
    /// caller's unescaped subject or path still arrives as one intact argument. Null when refused.
    /// </summary>
    public static string? normalize(string url)
    {
        if (!url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return null;
        var sb = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(url))
        {
            if (b > 0x20 && b < 0x7f && "\"<>\\^`{|}".IndexOf((char)b) < 0) sb.Append((char)b);
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Starts the opener; false when the link is refused or there is no opener.</summary>
    public static bool open(string url, string opener = "xdg-open")
    {
        var link = normalize(url);
        if (link == null) return false;
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(link);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
