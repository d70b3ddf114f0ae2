using System.Reflection;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.AppServices;

/// <summary>Version, data directory, keep-awake, quit, clipboard and mail link of the desktop.</summary>
public sealed class DesktopAppServices(string dataDirectory, Action quitAction, string mailOpener = "xdg-open") : IAppServices
{
    public bool KeepAwake { get; private set; }

    public string get_version()
    {
        var info = typeof(DesktopAppServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+commit"; players see the plain version.
        var v = info?.Split('+')[0];
        return string.IsNullOrEmpty(v) ? "1.0.0" : v;
    }

    public string get_data_directory()
    {
        Directory.CreateDirectory(dataDirectory);
        return dataDirectory;
    }

    public void set_keep_awake(bool keepAwake)
    {
        KeepAwake = keepAwake;
        try
        {
            if (keepAwake) SdlClipboard.SDL_DisableScreenSaver();
            else SdlClipboard.SDL_EnableScreenSaver();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is no screen saver to hold off either.
        }
    }

    public void quit() => quitAction();
    public string get_clipboard() => SdlClipboard.get();
    public void set_clipboard(string text) => SdlClipboard.set(text);
    public bool open_mail_link(string url) => MailLink.open(url, mailOpener);
}
