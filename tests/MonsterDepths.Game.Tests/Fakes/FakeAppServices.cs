/*
 * Answers each app service call from a plain field that a test can set beforehand or read
 * afterwards; quit only counts, and the clipboard is a string in memory.
 */
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>App services in memory; the data directory is whatever the test gives (a temp folder).</summary>
public sealed class FakeAppServices(string dataDirectory = "") : IAppServices
{
    public string version = "1.0.0";
    public string data_directory = dataDirectory;
    public bool keep_awake;
    public int quits;
    public string clipboard = "";
    public bool mail_available = true;
    public readonly List<string> mail_links = [];

    public string get_version() => version;

    public string get_data_directory() => data_directory;

    public void set_keep_awake(bool keepAwake) => keep_awake = keepAwake;

    public void quit() => quits++;

    public string get_clipboard() => clipboard;

    public void set_clipboard(string text) => clipboard = text;

    public bool open_mail_link(string url)
    {
        // Recorded before answering, so a link refused with mail_available false is listed too.
        mail_links.Add(url);
        return mail_available;
    }
}
