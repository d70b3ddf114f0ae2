using MonsterDepths.Game.Core;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Shell;

/// <summary>
/// One received thing, shown for a moment: the picture on a background of its rarity colour. After
/// waitTime seconds the box closes itself and calls back.
/// </summary>
public sealed class CommonImageAlert : Node
{
    public const float SIZE = 240f;

    private ScheduleHandle? wait;

    private CommonImageAlert() : base("obj_imageAlert")
    {
        stretch();
        Layer = 10;
    }

    public Picture img_background { get; private set; } = null!;
    public Picture img_picture { get; private set; } = null!;
    public Action? func_callback;
    public bool IsClosed { get; private set; }

    public static CommonImageAlert show(Node parent, Scheduler scheduler, object? picture, float waitTime, int rarilityLv, Action? callback)
    {
        var box = new CommonImageAlert { func_callback = callback };
        box.add(ShellLook.modal_dim());
        var rarity = ShellLook.to_color(TovanUtil.get_rarityColor(rarilityLv));
        box.img_background = box.add(new Picture("img_background", UiLook.ROUND) { Tint = rarity, Slice = UiLook.ROUND_SLICE });
        box.img_background.place(0.5f, 0.5f, 0, 0, SIZE, SIZE);
        // A lighter middle keeps dark pictures readable on strong colours; the frame repeats the colour.
        box.img_background.add(new Picture("img_glow", UiLook.CIRCLE) { Tint = new Color(255, 255, 255, 110) }).stretch(24, 24, 24, 24);
        box.img_background.add(new Picture("img_frame", "Image/UI/rarity_frame") { Tint = rarity }).stretch();
        box.img_picture = box.img_background.add(new Picture("img_picture", ShellLook.address_of(picture)) { PreserveAspect = true });
        box.img_picture.stretch(36, 36, 36, 36);
        var anim = new Animator(box.img_background, scheduler).define(Animator.pop_in());
        parent.add(box);
        anim.play("show");
        box.wait = scheduler.after(Math.Max(0, waitTime), box.finish);
        return box;
    }

    private void finish()
    {
        if (IsClosed) return;
        IsClosed = true;
        remove_from_parent();
        var cb = func_callback;
        func_callback = null;
        cb?.Invoke();
    }

    protected override void on_removed()
    {
        wait?.cancel();
        base.on_removed();
    }
}
