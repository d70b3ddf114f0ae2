using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Platform;

/// <summary>
/// The dialog boxes, red dots and loading panel of the main screen, as the game manager forwards to them.
/// Boxes close themselves after an answer. Pictures and the returned boxes are the screen's own objects,
/// opaque here. Only the main scene has one: the game manager holds none on the landing screen.
/// </summary>
public interface IMainScreen
{
    /// <summary>A confirmation box; <paramref name="clickAction"/> gets true for confirm, false for cancel. Returns the box.</summary>
    object show_alert(bool isErrorAlert, string title, string message, string confirm_str, string cancel_str,
        bool isShowCancel, object? sp_confirm, Action<bool>? clickAction);

    /// <summary>A text-input box; confirm passes the typed text, cancel passes none. Returns the box.</summary>
    object show_input_alert(bool isErrorAlert, string title, string placeHolder, string defaultContent,
        string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction);

    /// <summary>A priced confirmation box (both buttons always shown). Returns the box.</summary>
    object show_paid_alert(string title, string message, int price, string cancel_str, PaidType paidType,
        Action<bool>? clickAction);

    /// <summary>Shows the picture on its rarity colour for <paramref name="waitTime"/> seconds, then closes and calls back.</summary>
    object show_common_image_alert(object? picture, float waitTime, int rarilityLv, Action? callback);

    /// <summary>The list of received items and buildings. Returns the box.</summary>
    object show_package_alert(List<Inventory> items, List<Building> buildings, string confirm_str, bool showWithAnim,
        Action? clickAction, string title);

    void show_announcement(string title, string date, string content);

    void show_red_dot(DotType type, bool isShow);

    /// <summary>Shows the quest dot when the quest check reports something new (it never hides it).</summary>
    void update_questDotStatus();

    /// <summary>Gives an existing loading panel the text, or creates and shows a new one. Returns the panel.</summary>
    object show_loading(string text, object? existing);
}
