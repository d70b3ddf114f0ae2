using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// The spawn display at the top of the map: with the spawn building placed, the mob counter and the
/// time to the next mob ("FULL" and a red counter at the maximum); without it, a locked counter that
/// says where the building comes from.
/// </summary>
public sealed class SpawnInfoPanel : Node
{
    public const float WIDTH = 230f;
    public const float HEIGHT = 50f;
    public static readonly Color FULL_RED = Color.hex("#FF5A5A");
    public const string ICON = "Image/UI/mob_shadow";
    public const string LOCK_ICON = "Image/UI/lock";

    public SpawnInfoPanel() : base("obj_spawnInfo")
    {
        Interactable = false;
        var back = add(new Picture("img_back", ShellLook.PANEL_DARK) { Alpha = 0.85f });
        back.stretch();

        panel_spawnInfo = add(new Node("panel_spawnInfo"));
        panel_spawnInfo.stretch();
        var icon = panel_spawnInfo.add(new Picture("img_mob", "Mobs/slime_dew_1/0") { PreserveAspect = true });
        icon.set_rect(8, 3, 44, 44);
        lab_mobCount = panel_spawnInfo.add(new Label("lab_mobCount") { FontSize = 24, HAlign = HAlign.Left, Outline = ShellLook.CAPTION_OUTLINE });
        lab_mobCount.set_rect(56, 0, 80, HEIGHT);
        lab_countdown = panel_spawnInfo.add(new Label("lab_countdown") { FontSize = 22, HAlign = HAlign.Right, Color = ShellLook.AMBER, Outline = ShellLook.CAPTION_OUTLINE });
        lab_countdown.set_rect(130, 0, WIDTH - 142, HEIGHT);

        panel_locked = add(new Node("panel_locked"));
        panel_locked.stretch();
        var lockIcon = panel_locked.add(new Picture("img_lock", LOCK_ICON) { PreserveAspect = true });
        lockIcon.set_rect(10, 9, 32, 32);
        lab_locked = panel_locked.add(new Label("lab_locked") { FontSize = 18, ShrinkToFit = true, Wrap = true, Outline = ShellLook.CAPTION_OUTLINE });
        lab_locked.set_rect(48, 2, WIDTH - 56, HEIGHT - 4);
    }

    public readonly Node panel_spawnInfo;
    public readonly Node panel_locked;
    public readonly Label lab_mobCount;
    public readonly Label lab_countdown;
    public readonly Label lab_locked;

    /// <summary>Shows the counter and countdown (placed) or the locked counter with its hint.</summary>
    public void show(bool isPlaced, string counter, string countdown, bool isFull, string lockedHint)
    {
        panel_spawnInfo.Visible = isPlaced;
        panel_locked.Visible = !isPlaced;
        if (!isPlaced)
        {
            lab_locked.Text = lockedHint;
            return;
        }
        lab_mobCount.Text = counter;
        lab_mobCount.Color = isFull ? FULL_RED : Color.White;
        lab_countdown.Text = countdown;
    }
}
