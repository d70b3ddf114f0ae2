/*
 * Keeps pending notifications in a list mirrored to a JSON file and delivers them when their local
 * time comes. initialize has to run first: it loads the file and starts the repeating check, and
 * until then schedule does nothing. A change to the list rewrites the whole file. check takes the
 * due entries out, saves, then shows each through the toast delegate and, if a path was given, the
 * notify-send program. The list has no lock, so calls belong on the thread that runs the
 * scheduler.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Notifications;

/// <summary>
/// Local notifications without a system scheduler: pending ones live in notifications.json of the data
/// directory (so they survive a restart) and are checked once a second on the game thread; a due one is
/// shown as a toast in the game and, where notify-send exists, as a desktop notification. Tapping the
/// toast reports the notification opened. Ones that fell due while the game was closed are dropped at
/// start: the player was not there to see them.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FILE = "notifications.json";

    private readonly string file;
    private readonly ISystemClock clock;
    private readonly IScheduler scheduler;
    private readonly Action<string, string, Action?> toast;
    private readonly IGameLog log;
    private readonly string? notifySend;
    private readonly List<LocalNotification> pending = [];
    private DidOpenNotification? opened;
    private bool initialized;

    public DesktopNotifications(string dataDirectory, ISystemClock clock, IScheduler scheduler, Action<string, string, Action?> toast, IGameLog log, string? notifySend)
    {
        file = Path.Combine(dataDirectory, FILE);
        this.clock = clock;
        this.scheduler = scheduler;
        this.toast = toast;
        this.log = log;
        this.notifySend = notifySend;
    }

    /// <summary>notify-send on the PATH, or none.</summary>
    public static string? find_notify_send(Func<string, string?> env)
    {
        foreach (var dir in (env("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, "notify-send");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public static DesktopNotifications for_overlay(string dataDirectory, ISystemClock clock, IScheduler scheduler, HostOverlay overlay, IGameLog log) =>
        new(dataDirectory, clock, scheduler, (t, b, tapped) => overlay.show_toast(t, b, tapped), log, find_notify_send(Environment.GetEnvironmentVariable));

    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        // With saved entries for 18:30 and 20:00 and a start at 19:00, only the 20:00 one is kept,
        // and the write below takes the other out of the file.
        pending.AddRange(read().Where(n => n.fire_time > now_local()));
        write();
        scheduler.every(1f, check);
    }

    public bool is_initialized() => initialized;

    /// <summary>
    /// Wall-clock time in the clock's current zone, with no zone attached, as fire times are kept
    /// too. An entry for 18:30 therefore fires when the local clock reads 18:30, even after a
    /// change of zone.
    /// </summary>
    private DateTime now_local() =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.utc_now(), clock.local_time_zone()), DateTimeKind.Unspecified);

    public void schedule(LocalNotification notification)
    {
        // Before initialize the list lacks the saved entries, and write would replace the file
        // without them.
        if (!initialized) return;
        pending.Add(notification with { fire_time = DateTime.SpecifyKind(notification.fire_time, DateTimeKind.Unspecified) });
        write();
    }

    public IReadOnlyList<LocalNotification> get_pending() => [.. pending];

    public void cancel_category(string category)
    {
        if (pending.RemoveAll(n => n.category == category) > 0) write();
    }

    public void set_opened_callback(DidOpenNotification? callback) => opened = callback;

    /// <summary>Delivers what is due (the once-a-second check; tests call it after moving the clock).</summary>
    public void check()
    {
        var now = now_local();
        var due = pending.Where(n => n.fire_time <= now).ToList();
        if (due.Count == 0) return;
        // Removed and saved before anything is shown, so a restart during delivery does not show
        // them again. The loop runs over the separate due list, so a toast that leads back into
        // schedule or cancel_category cannot disturb it.
        pending.RemoveAll(due.Contains);
        write();
        foreach (var n in due)
        {
            log.log("Notification " + n.category + ": " + n.title);
            // The field is read at the tap, so a callback set after delivery is still the one
            // called.
            toast(n.title, n.body, () => opened?.Invoke(null, true));
            send_desktop(n);
        }
    }

    private void send_desktop(LocalNotification n)
    {
        if (notifySend == null) return;
        try
        {
            var psi = new ProcessStartInfo(notifySend) { UseShellExecute = false };
            psi.ArgumentList.Add("--app-name=Monster Depths");
            // Ends the options, so a title that starts with a dash is taken as text.
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(n.title);
            psi.ArgumentList.Add(n.body);
            using var p = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.log("notify-send failed: " + e.Message);
        }
    }

    private sealed record Stored(string title, string body, string category, string fire_time);

    private List<LocalNotification> read()
    {
        if (!File.Exists(file)) return [];
        try
        {
            var stored = JsonSerializer.Deserialize<List<Stored>>(File.ReadAllText(file)) ?? [];
            var list = new List<LocalNotification>();
            // An entry whose time does not parse is skipped and the others still load.
            foreach (var s in stored)
                if (DateTime.TryParseExact(s.fire_time, "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t))
                    list.Add(new LocalNotification(s.title, s.body, s.category, t));
            return list;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.log("Pending notifications unreadable: " + e.Message);
            return [];
        }
    }

    private void write()
    {
        try
        {
            // The "s" format keeps whole seconds and no zone: 18:30:00.7 comes back as 18:30:00.
            var stored = pending.Select(n => new Stored(n.title, n.body, n.category, n.fire_time.ToString("s", CultureInfo.InvariantCulture))).ToList();
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Written beside the real file and then moved over it, so a write that fails halfway
            // leaves the previous list readable.
            var tmp = file + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(stored));
            File.Move(tmp, file, overwrite: true);
        }
        catch (IOException e)
        {
            log.log("Pending notifications not kept: " + e.Message);
        }
    }
}
