using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Landing;

/// <summary>
/// The landing screen's own windows, made on its own canvas (the main screen's boxes are not there):
/// the same frames, error-style with the red header, normal with the amber one.
/// </summary>
public static class LandingWindow
{
    public static AlertBox show(Node canvas, GameManager gm, bool isErrorStyle, string titleKey, string textKey,
        bool isShowCancel, Action<bool>? clickAction) =>
        AlertBox.show(canvas, gm, isErrorStyle, gm.getLocalization(titleKey), gm.getLocalization(textKey),
            gm.getLocalization("gm_display_confirm"), gm.getLocalization("gm_display_cancel"), isShowCancel, null,
            clickAction, isVibrate: false);
}
