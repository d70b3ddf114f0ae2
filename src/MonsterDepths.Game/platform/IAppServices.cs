namespace MonsterDepths.Game.Platform;

/// <summary>Odds and ends of the app and the OS.</summary>
public interface IAppServices
{
    /// <summary>The app's version text, e.g. "1.4.2".</summary>
    string get_version();

    /// <summary>The app's private, persistent data directory (it exists).</summary>
    string get_data_directory();

    /// <summary>Keeps the screen from dimming or sleeping while the game runs.</summary>
    void set_keep_awake(bool keepAwake);

    void quit();

    /// <summary>The clipboard's text, empty when it holds none.</summary>
    string get_clipboard();

    void set_clipboard(string text);

    /// <summary>Opens a mailto: link; false when no mail program can take it.</summary>
    bool open_mail_link(string url);
}
