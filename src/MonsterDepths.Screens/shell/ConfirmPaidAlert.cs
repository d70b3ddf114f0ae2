/*
 * Asks the player to agree to a price and reports the answer as a bool. The static show builds the
 * whole box and attaches it last; the click handlers inherited from ConfirmBox close it and pass
 * the answer to clickAction. The price is only displayed: nothing here compares it with a balance
 * or deducts it, so that is left to the caller.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// The priced confirmation box: the confirm button carries the price (compact number) and the coin or
/// gem it is paid in; cancel is always there.
/// </summary>
public sealed class ConfirmPaidAlert : ConfirmBox
{
    public const float WIDTH = 460f;
    public const float HEIGHT = 340f;

    private ConfirmPaidAlert(GameManager gm) : base("obj_paidAlert", gm, WIDTH, HEIGHT) { }

    public PaidType paidType { get; private set; }
    public Label lab_message { get; private set; } = null!;
    public Label lab_price { get; private set; } = null!;
    public Picture img_currency { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Button btn_cancel { get; private set; } = null!;

    /// <summary>
    /// Every type other than gem gets the coin picture, including any value added to the enum
    /// later.
    /// </summary>
    public static string currency_picture(PaidType type) => type == PaidType.gem ? "Image/UI/icon_gem" : "Image/UI/icon_coin";

    public static ConfirmPaidAlert show(Node parent, GameManager gm, string title, string message, int price,
        string cancel_str, PaidType type, Action<bool>? clickAction)
    {
        var box = new ConfirmPaidAlert(gm) { paidType = type, func_click = clickAction };
        box.lab_title.Text = title;
        box.lab_message = box.add_message(message, 100);
        // The caption is empty because the icon and price are added to the button as children
        // below. Passing true asks for the cancel button, which the cancel! on its assignment
        // relies on.
        var (confirm, cancel) = box.add_answer_row("", cancel_str, true, box.confirmClicked, box.cancelClicked);
        box.btn_confirm = confirm;
        box.btn_cancel = cancel!;
        box.img_currency = box.btn_confirm.add(new Picture("img_currency", currency_picture(type)) { PreserveAspect = true });
        box.img_currency.place(0f, 0.5f, 16, -2, 38, 38);
        box.lab_price = box.btn_confirm.add(new Label("lab_price", TovanUtil.numToString(price)) { FontSize = 26, ShrinkToFit = true, Shadow = new Color(0, 0, 0, 110) });
        // The left inset of 58 clears the icon, which starts at 16 and is 38 wide: 16 + 38 = 54.
        box.lab_price.stretch(58, 6, 12, 10);
        parent.add(box);
        return box;
    }
}
