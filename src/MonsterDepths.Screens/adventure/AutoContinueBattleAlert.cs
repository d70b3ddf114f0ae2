using MonsterDepths.Game.Play;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The prompt after a won depth: go on or leave, with a tick box that lets the run go on by itself after
/// five seconds. The countdown is five one-shot waits, one per second; the last goes on and closes the
/// prompt. Answering by a button cancels the waits with it, so no late one goes on after an answer.
/// </summary>
public sealed class AutoContinueBattleAlert : ShellBox
{
    public const float WIDTH = 460f;
    public const float HEIGHT = 400f;
    public const int COUNTDOWN_SECONDS = 5;

    private readonly Scheduler scheduler;
    private readonly List<ScheduleHandle> timers = [];
    private Action<bool>? func_click;
    private Action? func_continueBattle;

    private AutoContinueBattleAlert(GameManager gm, Scheduler scheduler) : base("obj_autoContinueAlert", gm, WIDTH, HEIGHT) =>
        this.scheduler = scheduler;

    public Label lab_message { get; private set; } = null!;
    public Button btn_confirm { get; private set; } = null!;
    public Button? btn_cancel { get; private set; }
    public Button btn_checkbox { get; private set; } = null!;
    public Label lab_checkbox { get; private set; } = null!;

    /// <summary>The confirm button's text: its own, or the seconds left while counting down.</summary>
    public string confirmText => btn_confirm.Title.Text;

    public bool isCountingDown => timers.Any(t => t.IsActive);

    /// <summary>
    /// Opens the prompt. The click action hears true for confirm and false for cancel; the continue action
    /// runs when the countdown ends. sp_title, when given, is the title frame's picture.
    /// </summary>
    public static AutoContinueBattleAlert show(Node parent, GameManager gm, Scheduler scheduler, string title, string message,
        string confirm_str, string cancel_str, bool isShowCancel, object? sp_title, Action<bool>? clickAction, Action? continueBattleAction)
    {
        var box = new AutoContinueBattleAlert(gm, scheduler)
        {
            func_click = clickAction,
            func_continueBattle = continueBattleAction,
        };
        if (ShellLook.address_of(sp_title) is { } frame) box.img_frame.Address = frame;
        box.lab_title.Text = title;
        box.lab_message = box.add_message(message, 170);
        box.btn_checkbox = box.img_frame.add(new Button("btn_checkbox", SettingPanel.TICK_OFF));
        box.btn_checkbox.place(0.5f, 1f, -120, -104, 48, 48);
        box.btn_checkbox.func_click = box.checkboxClicked;
        box.lab_checkbox = box.img_frame.add(new Label("lab_checkbox", gm.getLocalization("autobattle_display_auto"))
        {
            FontSize = 22, Color = ShellLook.INK, HAlign = HAlign.Left, ShrinkToFit = true,
        });
        box.lab_checkbox.place(0.5f, 1f, 50, -108, 290, 40);
        (box.btn_confirm, box.btn_cancel) = box.add_answer_row(confirm_str, cancel_str, isShowCancel, box.confirmClicked, box.cancelClicked);
        box.widen_confirm();
        parent.add(box);
        box.refresh_checkbox();
        if (gm.isAutoContinue) box.start_countdown();
        return box;
    }

    /// <summary>The countdown ("5 s until the next depth") needs a wider confirm than the box's usual row gives.</summary>
    private void widen_confirm()
    {
        const float cancelWidth = 140f, confirmWidth = 240f, gap = 16f, height = 62f;
        btn_confirm.Title.ShrinkToFit = true;
        if (btn_cancel == null)
        {
            btn_confirm.place(0.5f, 1f, 0, -24, confirmWidth, height);
            return;
        }
        var left = -(cancelWidth + gap + confirmWidth) / 2;
        btn_cancel.place(0.5f, 1f, left + cancelWidth / 2, -24, cancelWidth, height);
        btn_confirm.place(0.5f, 1f, left + cancelWidth + gap + confirmWidth / 2, -24, confirmWidth, height);
    }

    private void refresh_checkbox() => btn_checkbox.Address = gm.isAutoContinue ? SettingPanel.TICK_ON : SettingPanel.TICK_OFF;

    private string seconds_left(int seconds) => MainGameUIController.invariant(seconds) + gm.getLocalization("autobattle_display_next_second");

    private void start_countdown()
    {
        stop_countdown();
        btn_confirm.Title.Text = seconds_left(COUNTDOWN_SECONDS);
        for (var k = 1; k <= COUNTDOWN_SECONDS; k++)
        {
            var elapsed = k;
            timers.Add(scheduler.after(elapsed, () => countdown_tick(elapsed)));
        }
    }

    private void countdown_tick(int elapsed)
    {
        btn_confirm.Title.Text = seconds_left(COUNTDOWN_SECONDS - elapsed);
        if (elapsed < COUNTDOWN_SECONDS) return;
        gm.log("Time's up and go next stage");
        gm.play_SE("click_open", false);
        var go = func_continueBattle;
        func_continueBattle = null;
        func_click = null;
        go?.Invoke();
        dismiss();
    }

    private void stop_countdown()
    {
        foreach (var t in timers) t.cancel();
        timers.Clear();
    }

    public void checkboxClicked()
    {
        gm.isAutoContinue = !gm.isAutoContinue;
        refresh_checkbox();
        if (gm.isAutoContinue)
        {
            start_countdown();
            return;
        }
        stop_countdown();
        btn_confirm.Title.Text = gm.getLocalization("autobattle_display_continue");
    }

    public void confirmClicked()
    {
        stop_countdown();
        close_confirmed();
        answer_once(ref func_click, true);
    }

    public void cancelClicked()
    {
        stop_countdown();
        close_cancelled();
        answer_once(ref func_click, false);
    }

    /// <summary>Closes without an answer (the battle ended some other way).</summary>
    public void dismiss()
    {
        stop_countdown();
        close();
    }

    protected override void on_removed()
    {
        stop_countdown();
        base.on_removed();
    }
}
