using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// Coins, gems, power rank, HP and experience across the top of the map. Each refresh compares the
/// player record with what was shown last and animates only what changed: numbers count toward the
/// new value, bars slide there over a second. Refreshes itself every second while it is on screen.
/// </summary>
public sealed class StatusBar : Node
{
    public const float HEIGHT = 150f;
    public const float BAR_SECONDS = 1f;
    public const float REFRESH_SECONDS = 1f;
    public const int COIN_STEPS = 20;
    public const int GEM_STEPS = 50;
    public const float BAR_WIDTH = 200f;
    /// <summary>How far the background reaches past the screen's top and sides, beyond its rounded corners.</summary>
    public const float BG_BLEED = 30f;

    private readonly GameManager gm;
    private readonly Scheduler scheduler;
    /// <summary>
    /// Kept so that on_removed can stop the repeating refresh.
    /// </summary>
    private readonly ScheduleHandle refresh;
    private readonly Animator anim_coin;
    private readonly Animator anim_gem;
    private ScheduleHandle? hpBarAnimation;
    private ScheduleHandle? expBarAnimation;

    /// <summary>
    /// Starts at -1 so that even a record with 0 coins counts as changed on the first refresh and
    /// fills the label.
    /// </summary>
    public BigInteger last_coin = BigInteger.MinusOne;
    public int last_gem = -1;
    /// <summary>
    /// Where the fill stands now, written at every step of a slide; the next slide starts from
    /// here.
    /// </summary>
    public float hpBar_current;
    /// <summary>
    /// The fraction the latest slide was started for. -1 lies outside 0 to 1, so the first refresh
    /// always finds a difference.
    /// </summary>
    public float hpBar_target = -1;
    public float expBar_current;
    public float expBar_target = -1;
    public BigInteger last_exp = BigInteger.Zero;
    public BigInteger last_powerRank = BigInteger.MinusOne;
    /// <summary>
    /// While this is set, update_exp runs on each refresh even if the experience has not changed.
    /// </summary>
    public bool waitForUpdate;
    /// <summary>
    /// The fraction update_exp last worked out. It can differ from expBar_target while a slide is
    /// running, and that difference starts the next one.
    /// </summary>
    private float expTarget;

    public readonly Picture img_coin;
    public readonly Picture img_gem;
    public readonly Label lab_coin;
    public readonly Label lab_gem;
    public readonly Label lab_powerRank;
    public readonly Label lab_lv;
    public readonly Label lab_hp;
    public readonly Label lab_exp;
    public readonly Picture img_hpBar;
    public readonly Picture img_expBar;

    public StatusBar(GameManager gm, Scheduler scheduler) : base("obj_statusBar")
    {
        this.gm = gm;
        this.scheduler = scheduler;
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(1, 0);
        OffsetMin = Vector2.Zero;
        OffsetMax = new Vector2(0, HEIGHT);
        // Opaque and past the top and sides of the screen: the map never shows through or above the bar.
        add(new Picture("img_bg", ShellLook.PANEL_DARK) { BlocksInput = true }).stretch(-BG_BLEED, -BG_BLEED, -BG_BLEED, 0);

        lab_lv = add(new Label("lab_lv") { FontSize = 24, Color = ShellLook.AMBER, HAlign = HAlign.Left, Shadow = Color.Black });
        lab_lv.set_rect(24, 18, 110, 34);
        (img_coin, lab_coin) = counter("coin", "Image/UI/icon_coin", 124, 154);
        (img_gem, lab_gem) = counter("gem", "Image/UI/icon_gem", 282, 124);
        (_, lab_powerRank) = counter("powerRank", "Image/UI/icon_power", 410, 110);

        (img_hpBar, lab_hp) = bar("hp", "Image/UI/icon_hp", "Image/UI/bar_hp", 24, 66);
        (img_expBar, lab_exp) = bar("exp", "Image/Item/exp_01", "Image/UI/bar_exp", 24, 104);

        anim_coin = new Animator(img_coin, scheduler).define(Animator.pulse());
        anim_gem = new Animator(img_gem, scheduler).define(Animator.pulse());
        update_UI();
        refresh = scheduler.every(REFRESH_SECONDS, update_UI);
    }

    /// <summary>
    /// The width covers icon and label together. Coins at x 124 with width 154 put the label from
    /// 166 to 276, just short of the gem icon at 282.
    /// </summary>
    private (Picture icon, Label label) counter(string name, string icon, float x, float width)
    {
        var img = add(new Picture("img_" + name, icon) { PreserveAspect = true });
        img.set_rect(x, 16, 36, 36);
        var lab = add(new Label("lab_" + name, "") { FontSize = 24, HAlign = HAlign.Left, ShrinkToFit = true, Shadow = Color.Black });
        lab.set_rect(x + 42, 16, width - 44, 36);
        return (img, lab);
    }

    private (Picture fill, Label label) bar(string name, string icon, string fill, float x, float y)
    {
        add(new Picture("img_" + name + "Icon", icon) { PreserveAspect = true }).set_rect(x, y, 32, 32);
        var bg = add(new Picture("img_" + name + "BarBg", "Image/UI/bar_bg"));
        bg.set_rect(x + 40, y + 4, 440, 24);
        var img = bg.add(new Picture("img_" + name + "Bar", fill));
        // The fill's right edge is an anchor, so the bar's value is a fraction of the track.
        img.AnchorMin = Vector2.Zero;
        img.AnchorMax = new Vector2(0, 1);
        img.OffsetMin = img.OffsetMax = Vector2.Zero;
        // Light figures with a dark rim read on the pale fill and on the dark track alike.
        var lab = bg.add(new Label("lab_" + name, "") { FontSize = 17, Color = Color.White, Outline = ShellLook.CAPTION_OUTLINE });
        lab.stretch();
        return (img, lab);
    }

    /// <summary>
    /// False both before the first slide and after one has finished, so either way a new slide may
    /// start.
    /// </summary>
    public bool IsHpBarAnimating => hpBarAnimation is { IsActive: true };
    public bool IsExpBarAnimating => expBarAnimation is { IsActive: true };

    /// <summary>Compares the record with what is shown and starts the counts and bar slides it needs.</summary>
    public void update_UI()
    {
        var p = gm.playerData;
        lab_lv.Text = "Lv." + p.lv;

        if (p.coin_bigInt != last_coin)
        {
            // Whole-number division keeps the sign: losing 100 coins gives a step of -5.
            var step = BigInteger.Divide(p.coin_bigInt - last_coin, COIN_STEPS);
            // A change smaller than 20 divides to zero, which would never arrive, so it moves by
            // one in the right direction: 80 to 83 steps by 1.
            if (step.IsZero) step = p.coin_bigInt > last_coin ? BigInteger.One : BigInteger.MinusOne;
            NumberCount.start(scheduler, lab_coin, last_coin, p.coin_bigInt, step);
            // Remembers the goal, not the number on the label at this moment, so a refresh during
            // the count does not start it again.
            last_coin = p.coin_bigInt;
            anim_coin.play("add");
        }

        if (p.gem != last_gem)
        {
            // Rounded up in size and never below 1. The first count to 320 gems starts at -1, so
            // 321 / 50 = 6.42 becomes 7.
            var step = Math.Max(1, Math.Abs((int)Math.Ceiling((p.gem - (double)last_gem) / GEM_STEPS)));
            NumberCount.start(scheduler, lab_gem, last_gem, p.gem, step);
            last_gem = p.gem;
            anim_gem.play("add");
        }

        var maxHp = p.get_maxHp();
        lab_hp.Text = TovanUtil.numToString(p.hp) + "/" + TovanUtil.numToString(maxHp);
        // The maximum is tested before dividing by it, and the clamp keeps HP above the maximum
        // from pushing the fill past its track.
        var hpTarget = p.hp == 0 || maxHp <= 0 ? 0f : Math.Clamp((float)p.hp / maxHp, 0f, 1f);
        // A change during a slide leaves hpBar_target as it is, so the difference is still there
        // for a later refresh to pick up.
        if (hpTarget != hpBar_target && !IsHpBarAnimating)
        {
            hpBar_target = hpTarget;
            hpBarAnimation = slide(img_hpBar, hpBar_current, hpTarget, v => hpBar_current = v);
        }

        // The first refresh fills the label too: a new game's 0 equals the starting last_exp.
        if (p.exp_bigInt != last_exp || waitForUpdate || expBar_target < 0) update_exp(p);
        // Checked on every refresh, like HP: a gain that came while the bar was sliding is not lost.
        if (expTarget != expBar_target && !IsExpBarAnimating)
        {
            expBar_target = expTarget;
            // Starts from the fill's present place. After a level-up the target is usually lower,
            // and the bar slides back to it.
            expBarAnimation = slide(img_expBar, expBar_current, expTarget, v => expBar_current = v);
        }

        var power = p.get_powerRank();
        // Counts like the coins, but without a pulse on the icon.
        if (power != last_powerRank)
        {
            var step = BigInteger.Divide(power - last_powerRank, COIN_STEPS);
            if (step.IsZero) step = power > last_powerRank ? BigInteger.One : BigInteger.MinusOne;
            NumberCount.start(scheduler, lab_powerRank, last_powerRank, power, step);
            last_powerRank = power;
        }
    }

    /// <summary>
    /// Turns total experience into progress within the level. If the level starts at 1000 and the
    /// next at 1500, a total of 1200 shows 200 of 500 and sets expTarget to 0.4. It only sets the
    /// target; moving the bar is left to update_UI.
    /// </summary>
    private void update_exp(Player p)
    {
        last_exp = p.exp_bigInt;
        var lv = p.lv;
        var start = TovanUtil.get_totalExpForLevel(lv);
        var span = TovanUtil.get_totalExpForLevel(lv + 1) - start;
        var into = p.exp_bigInt - start;
        waitForUpdate = p.exp_bigInt >= span;
        lab_exp.Text = NumberText.thousands(into) + "/" + NumberText.thousands(span);
        // At the top level there is no next span: the bar stays full.
        expTarget = span.Sign <= 0 ? 1f : Math.Clamp((float)((double)into / (double)span), 0f, 1f);
    }

    /// <summary>
    /// Both bars share this, so the caller passes in where to store the value. Field and anchor are
    /// set in the same step and stay equal, and the returned handle lets the caller see whether the
    /// slide is active and cancel it.
    /// </summary>
    private ScheduleHandle slide(Picture fill, float from, float to, Action<float> store) =>
        Tween.value(scheduler, from, to, BAR_SECONDS, v =>
        {
            store(v);
            fill.AnchorMax = fill.AnchorMax with { X = v };
        });

    protected override void on_removed()
    {
        // The scheduler was passed in and can outlive this node, so its callbacks must be stopped
        // here or they would go on updating a removed bar.
        refresh.cancel();
        hpBarAnimation?.cancel();
        expBarAnimation?.cancel();
        base.on_removed();
    }
}
