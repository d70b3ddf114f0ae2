using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// The main screen's boxes, reachable from any page. Without a main screen (the landing scene) they show
// nothing and report false (or none); callers carry on without the box.
public sealed partial class GameManager
{
    public bool showAlertInMainController(bool isErrorAlert, string title, string message, string confirm_str,
        string cancel_str, bool isShowCancel, Action<bool>? clickAction, object? sp_confirm = null)
    {
        if (mainController is null)
        {
            return false;
        }

        obj_temp_confirmAlert = mainController.show_alert(isErrorAlert, title, message, confirm_str, cancel_str,
            isShowCancel, sp_confirm, clickAction);
        return true;
    }

    /// <summary>An information box: one confirm button, no action.</summary>
    public bool showConfirmAlertInMainController(bool isErrorAlert, string title, string message) =>
        showAlertInMainController(isErrorAlert, title, message, getLocalization("gm_display_confirm"), "", false, _ => { });

    public object? showInputAlertInMainController(bool isErrorAlert, string title, string placeHolder,
        string defaultContent, string confirm_str, string cancel_str, bool isShowCancel, Action<string?>? clickAction) =>
        mainController?.show_input_alert(isErrorAlert, title, placeHolder, defaultContent, confirm_str, cancel_str,
            isShowCancel, clickAction);

    public bool showPackageAlertInMainController(List<Inventory> items, List<Building> buildings, bool showWithAnim,
        Action? clickAction, string title)
    {
        if (mainController is null)
        {
            return false;
        }

        mainController.show_package_alert(items, buildings, getLocalization("gm_display_confirm"), showWithAnim,
            clickAction ?? (() => { }), title);
        return true;
    }

    public bool showCommonImageAlertInMainController(object? picture, float waitTime, int rarilityLv, Action? callback)
    {
        if (mainController is null)
        {
            return false;
        }

        mainController.show_common_image_alert(picture, waitTime, rarilityLv, callback);
        return true;
    }

    /// <summary>The priced confirmation box (both buttons always shown).</summary>
    public bool showPaidAlertInMainController(string title, string message, int price, string cancel_str,
        PaidType paidType, Action<bool>? clickAction)
    {
        if (mainController is null)
        {
            return false;
        }

        mainController.show_paid_alert(title, message, price, cancel_str, paidType, clickAction);
        return true;
    }

    /// <summary>Gives the loading panel the text, or makes one; none without a main screen.</summary>
    public object? showLoading(string text, object? existing) => mainController?.show_loading(text, existing);

    public bool show_red_dot(DotType type, bool isShow)
    {
        if (mainController is null)
        {
            return false;
        }

        mainController.show_red_dot(type, isShow);
        return true;
    }

    /// <summary>The map object under the pointer, or none.</summary>
    public object? get_clickOnObj() => services.scenes?.get_clickOnObj();

    public bool show_help(TovanUtil.Help_Type type) =>
        showConfirmAlertInMainController(false, getLocalization("gm_display_help"), getLocalization(type switch
        {
            TovanUtil.Help_Type.Equipment => "gm_display_funtion_longpress",
            _ => "gm_display_funtion_skill_point",
        }));

    /// <summary>
    /// Calls back true when the player has a display name; otherwise asks for one and calls back with
    /// whether a name was set. Without a main screen the window cannot open, so the answer is false.
    /// </summary>
    public void checkAndPopPlayerDisplayName(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!string.IsNullOrEmpty(playerData.name))
        {
            callback(true);
            return;
        }

        object? box = showInputAlertInMainController(false, getLocalization("gm_display_pleasecreate"),
            getLocalization("gm_display_pleaseenter"), playerData.name, getLocalization("gm_display_create"),
            getLocalization("gm_display_cancel"), true, text =>
            {
                if (text is null)
                {
                    callback(false);
                    return;
                }

                if (text.Length == 0)
                {
                    play_SE("buy_faild", true);
                    showConfirmAlertInMainController(true, getLocalization("gm_display_error"), getLocalization("gm_error_empty_name"));
                    callback(false);
                    return;
                }

                playerData.name = text;
                save_playerData();
                callback(true);
            });
        if (box is null)
        {
            callback(false);
        }
    }
}
