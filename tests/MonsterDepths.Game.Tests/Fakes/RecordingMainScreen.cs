/*
 * Stands in for the game's main screen by writing down each request instead of drawing anything.
 * The methods that show a box wrap their arguments in a record and pass it to keep, which files it
 * under its own kind and in the shared boxes list. Announcements, red dots and loading requests go
 * to lists of their own and stay out of boxes, while quest dot updates are just counted. No
 * callback runs by itself: a box stays unanswered until the test invokes the action stored in its
 * record.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>
/// Records every box, dot and panel the game asks for. Each box is kept with its arguments and its
/// callback, so a test can answer it (<c>alerts[0].clickAction!(true)</c>).
/// </summary>
public sealed class RecordingMainScreen : IMainScreen
{
    public sealed record Alert(bool isErrorAlert, string title, string message, string confirm_str, string cancel_str,
        bool isShowCancel, object? sp_confirm, Action<bool>? clickAction);

    /// <summary>
    /// Its callback takes a nullable string where the plain alert takes a bool, so a test answers
    /// with the typed text or with null.
    /// </summary>
    public sealed record InputAlert(bool isErrorAlert, string title, string placeHolder, string defaultContent,
        string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction);

    public sealed record PaidAlert(string title, string message, int price, string cancel_str, PaidType paidType,
        Action<bool>? clickAction);

    public sealed record ImageAlert(object? picture, float waitTime, int rarilityLv, Action? callback);

    public sealed record PackageAlert(List<Inventory> items, List<Building> buildings, string confirm_str,
        bool showWithAnim, Action? clickAction, string title);

    public readonly List<Alert> alerts = [];
    public readonly List<InputAlert> input_alerts = [];
    public readonly List<PaidAlert> paid_alerts = [];
    public readonly List<ImageAlert> image_alerts = [];
    public readonly List<PackageAlert> package_alerts = [];
    public readonly List<(string title, string date, string content)> announcements = [];
    public readonly List<(DotType type, bool isShow)> red_dots = [];
    public readonly List<(string text, object? existing)> loadings = [];
    public int quest_dot_updates;

    /// <summary>Every box of any kind, in the order shown.</summary>
    public readonly List<object> boxes = [];

    public object show_alert(bool isErrorAlert, string title, string message, string confirm_str, string cancel_str,
        bool isShowCancel, object? sp_confirm, Action<bool>? clickAction) =>
        keep(alerts, new Alert(isErrorAlert, title, message, confirm_str, cancel_str, isShowCancel, sp_confirm, clickAction));

    public object show_input_alert(bool isErrorAlert, string title, string placeHolder, string defaultContent,
        string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction) =>
        keep(input_alerts, new InputAlert(isErrorAlert, title, placeHolder, defaultContent, confirm_str, cancel_str,
            isShowCancel, clickAction));

    public object show_paid_alert(string title, string message, int price, string cancel_str, PaidType paidType,
        Action<bool>? clickAction) =>
        keep(paid_alerts, new PaidAlert(title, message, price, cancel_str, paidType, clickAction));

    public object show_common_image_alert(object? picture, float waitTime, int rarilityLv, Action? callback) =>
        keep(image_alerts, new ImageAlert(picture, waitTime, rarilityLv, callback));

    public object show_package_alert(List<Inventory> items, List<Building> buildings, string confirm_str,
        bool showWithAnim, Action? clickAction, string title) =>
        keep(package_alerts, new PackageAlert(items, buildings, confirm_str, showWithAnim, clickAction, title));

    public void show_announcement(string title, string date, string content) => announcements.Add((title, date, content));

    public void show_red_dot(DotType type, bool isShow) => red_dots.Add((type, isShow));

    public void update_questDotStatus() => quest_dot_updates++;

    /// <summary>
    /// Hands back the loading object it was given, so a caller that passes its earlier one keeps
    /// the same identity; with null it makes a new object for the caller to hold.
    /// </summary>
    public object show_loading(string text, object? existing)
    {
        loadings.Add((text, existing));
        return existing ?? new object();
    }

    /// <summary>
    /// Returns the very record it stored, so the object the game holds as its box is the one a test
    /// finds in the lists. The notnull constraint lets a T go into boxes, a list of non-null
    /// objects.
    /// </summary>
    T keep<T>(List<T> list, T box) where T : notnull
    {
        list.Add(box);
        boxes.Add(box);
        return box;
    }
}
