/*
 * Shows one advert card above the game and tells a listener how it ended. Both kinds of advert go
 * through show, which builds the card and starts a one-second tick on the overlay's scheduler. The
 * end of the count and the skip button both lead to the local function close, which stops the
 * tick, removes the card and raises the event. The card field is the state they share: while it is
 * set, the ready checks answer false and show does nothing.
 */
using System.Globalization;
using MonsterDepths.Desktop.App;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.Adverts;

/// <summary>
/// The built-in advert provider: a full-screen card with a game tip and a COUNTDOWN-second count.
/// A rewarded advert reports completed when the count ends and skipped when the player skips; a
/// full-page one reports completed either way. One card at a time; events reach the listener on the
/// game thread (the card runs on the host overlay's clock).
/// </summary>
public sealed class HouseAdverts(HostOverlay overlay, ILocalization? localization, Func<string, bool>? hasPicture = null) : IAdverts
{
    public const string ART_CARD = "Image/UI/dialog_box";
    public const string ART_ICON = "Image/UI/icon_ad";
    public const string ART_SKIP = "Image/UI/btn_cancel";

    public const int COUNTDOWN = 5;
    /// <summary>
    /// Must equal the length of TIPS, since show uses it to wrap the index: a larger number would
    /// read past the array, a smaller one would leave tips unseen.
    /// </summary>
    public const int TIP_COUNT = 6;

    private static readonly string[] TIPS =
    [
        "Tap a monster on the map to hit it. A lucky hit deals double damage.",
        "Every fifth depth is a save point: later runs may start there.",
        "Leave a run to keep its coins and experience; falling in battle loses them.",
        "Feed copies of the same equipment to enhance it.",
        "Stop the moving bar at the right moment for a rarer draw.",
        "Rebirth trades levels for attribute points that stay forever.",
    ];

    /// <summary>
    /// Read when a card closes, so a listener set while the card is up gets its event; with null
    /// the event is dropped.
    /// </summary>
    private Action<AdvertEvent>? listener;
    private Node? card;
    /// <summary>
    /// Lives as long as the provider, so each card shows the next tip.
    /// </summary>
    private int tipIndex;

    public bool IsShowing => card != null;

    public void initialize() { }
    public bool is_interstitial_ready() => card == null;
    public bool is_rewarded_ready() => card == null;
    public void set_listener(Action<AdvertEvent>? l) => listener = l;

    public void show_interstitial() => show(AdvertEvent.InterstitialCompleted, AdvertEvent.InterstitialCompleted);
    public void show_rewarded() => show(AdvertEvent.RewardedCompleted, AdvertEvent.RewardedSkipped);

    /// <summary>
    /// Falls back to the English text when there is no localization or it gives null or an empty
    /// string for the key.
    /// </summary>
    private string text(string key, string fallback)
    {
        var t = localization?.get_text(key);
        return string.IsNullOrEmpty(t) ? fallback : t;
    }

    private void show(AdvertEvent completed, AdvertEvent skipped)
    {
        // A request made while a card is up is ignored, and no event is raised for it.
        if (card != null) return;
        var root = overlay.Cards;
        var cover = root.add(new Picture("ads_house") { Tint = new Color(10, 8, 18, 235), BlocksInput = true });
        cover.stretch();
        // Keeps the cover, the parent of all other parts, so removing it takes the whole card
        // away.
        card = cover;
        // The game's art when it is there; the toolkit's own look otherwise.
        var art = hasPicture != null && hasPicture(ART_CARD);
        var panel = cover.add(art ? new Picture("panel_card", ART_CARD) : UiLook.panel("panel_card"));
        panel.place(0.5f, 0.5f, 0, 0, 460, 520);
        var ink = art ? new Color(74, 52, 40) : Color.White;
        panel.add(new Label("lab_title", text("houseads_display_title", "Monster Depths tip")) { FontSize = 32, Color = art ? new Color(190, 110, 30) : UiLook.ACCENT }).set_rect(20, 24, 420, 50);
        // Art is true only when hasPicture is not null, which is why it can be called here.
        // Without the card picture the icon and skip pictures are not asked for either.
        var icon = art && hasPicture!(ART_ICON)
            ? new Picture("img_tip", ART_ICON) { PreserveAspect = true }
            : new Picture("img_tip", UiLook.CIRCLE) { Tint = new Color(110, 200, 140) };
        panel.add(icon).place(0.5f, 0, 0, 96, 120, 120);
        // The seventh card starts again at tip 0. The text keys count from 1, so tip 0 looks up
        // houseads_tip_1.
        var tip = tipIndex++ % TIP_COUNT;
        var body = panel.add(new Label("lab_tip", text("houseads_tip_" + (tip + 1), TIPS[tip])) { FontSize = 26, Wrap = true, VAlign = VAlign.Top, Color = ink });
        body.set_rect(30, 236, 400, 150);
        var count = panel.add(new Label("lab_countdown", COUNTDOWN.ToString(CultureInfo.InvariantCulture)) { FontSize = 40, Color = ink });
        count.set_rect(20, 396, 140, 100);
        var skip = panel.add(art && hasPicture!(ART_SKIP)
            ? new Button("btn_skip", ART_SKIP).set_title(text("houseads_display_skip", "Skip"))
            : UiLook.button("btn_skip", text("houseads_display_skip", "Skip"), new Color(110, 100, 130)));
        skip.set_rect(240, 416, 200, 64);

        var left = COUNTDOWN;
        // Declared before close, which uses it, and assigned only once the tick is started below.
        ScheduleHandle? tick = null;
        void close(AdvertEvent result)
        {
            // The tick is stopped first, so a skipped card cannot reach the end of its count and
            // raise a second event.
            tick?.cancel();
            cover.remove_from_parent();
            // Cleared before the listener is called, so a listener that asks for another advert is
            // not turned away by the check at the top of show.
            card = null;
            listener?.Invoke(result);
        }
        // From 5 the label goes to 4, 3, 2, 1 and 0, one step a second; the fifth tick shows 0 and
        // closes the card as completed.
        tick = overlay.Root.Scheduler.every(1f, () =>
        {
            left--;
            count.Text = left.ToString(CultureInfo.InvariantCulture);
            if (left <= 0) close(completed);
        });
        // The button works from the first moment, so a skip can come before any tick.
        skip.func_click = () => close(skipped);
    }
}
