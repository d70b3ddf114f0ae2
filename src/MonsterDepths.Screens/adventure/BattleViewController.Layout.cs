using System.Numerics;
using MonsterDepths.Game.Adventure;
using MonsterDepths.Screens.Shell;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

// The screen's views: a top band with the depth, the step markers, the run's counters and the log; the
// square arena with both fighters, their names, levels and HP bars; the bottom band with the buttons.
public sealed partial class BattleViewController
{
    public const float TOP_BAND = 300f;
    /// <summary>Between the arena and the bottom band: room for the speed choices to open into.</summary>
    public const float ARENA_GAP = 60f;
    public const float FIGHTER_SIZE = 170f;
    public const float HERO_SIZE = 150f;
    public const float BAR_HEIGHT = 18f;
    public static readonly Color PANEL_TINT = new(22, 16, 30, 215);

    public Picture img_bg { get; private set; } = null!;
    public Node panel_top { get; private set; } = null!;
    public Node panel_arena { get; private set; } = null!;
    public Node panel_bottom { get; private set; } = null!;
    public Label lab_depth { get; private set; } = null!;
    public Picture img_savePoint { get; private set; } = null!;
    public StepMarkers obj_steps { get; private set; } = null!;
    public Label lab_coin { get; private set; } = null!;
    public Label lab_exp { get; private set; } = null!;
    public Label lab_items { get; private set; } = null!;
    public Picture img_coinCounter { get; private set; } = null!;
    public Picture img_expCounter { get; private set; } = null!;
    public Picture img_itemCounter { get; private set; } = null!;
    public BattleLog obj_log { get; private set; } = null!;
    public BattleFighter obj_mob { get; private set; } = null!;
    public BattleFighter obj_player { get; private set; } = null!;
    public Label lab_mobName { get; private set; } = null!;
    public Label lab_mobLv { get; private set; } = null!;
    public BattleHpBar bar_mobHp { get; private set; } = null!;
    public Label lab_playerName { get; private set; } = null!;
    public Label lab_playerLv { get; private set; } = null!;
    public BattleHpBar bar_playerHp { get; private set; } = null!;
    public Node obj_effects { get; private set; } = null!;
    public BattleSavePointController obj_savePointCue { get; private set; } = null!;

    private void build()
    {
        img_bg = add(new Picture("img_bg", "Image/UI/battle_bg") { BlocksInput = true });
        img_bg.stretch();
        panel_top = add(new Picture("panel_top") { Tint = PANEL_TINT });
        panel_arena = add(new Node("panel_arena"));
        panel_bottom = add(new Picture("panel_bottom") { Tint = PANEL_TINT });

        lab_depth = panel_top.add(new Label("lab_depth") { FontSize = 24, Color = ShellLook.AMBER, HAlign = HAlign.Left, Shadow = Color.Black });
        lab_depth.set_rect(16, 10, 300, 36);
        img_savePoint = panel_top.add(new Picture("img_savePoint", "Image/UI/save_point") { PreserveAspect = true });
        obj_steps = panel_top.add(new StepMarkers());
        (img_coinCounter, lab_coin) = counter("coin", "Image/UI/icon_coin", 0);
        (img_expCounter, lab_exp) = counter("exp", MainGameUIController.EXP_PICTURE, 1);
        (img_itemCounter, lab_items) = counter("items", "Image/UI/menu_bag", 2);
        var logBack = panel_top.add(new Picture("img_logBg") { Tint = new Color(0, 0, 0, 110) });
        logBack.stretch(10, 132, 10, 8);
        obj_log = logBack.add(new BattleLog());
        obj_log.stretch(0, 4, 0, 4);

        obj_mob = panel_arena.add(new BattleFighter("obj_mob", battleScheduler, -1));
        obj_player = panel_arena.add(new BattleFighter("obj_player", battleScheduler, 1));
        (lab_mobName, lab_mobLv, bar_mobHp) = nameplate("mob");
        (lab_playerName, lab_playerLv, bar_playerHp) = nameplate("player");
        obj_effects = panel_arena.add(new Node("obj_effects") { Layer = 20, Interactable = false });
        obj_effects.stretch();
        obj_savePointCue = panel_arena.add(new BattleSavePointController(battleScheduler) { Layer = 25 });
        obj_savePointCue.stretch();
        build_controls();
        reset_panels();
    }


    private (Picture icon, Label label) counter(string name, string icon, int index)
    {
        var x = 20 + index * 172;
        var img = panel_top.add(new Picture("img_" + name + "Counter", icon) { PreserveAspect = true });
        img.set_rect(x, 88, 36, 36);
        var lab = panel_top.add(new Label("lab_" + name) { FontSize = 22, HAlign = HAlign.Left, Shadow = Color.Black, ShrinkToFit = true });
        lab.set_rect(x + 42, 88, 120, 36);
        return (img, lab);
    }

    private (Label name, Label lv, BattleHpBar bar) nameplate(string who)
    {
        var name = panel_arena.add(new Label("lab_" + who + "Name") { FontSize = 22, Shadow = Color.Black, Outline = ShellLook.CAPTION_OUTLINE, ShrinkToFit = true });
        var lv = panel_arena.add(new Label("lab_" + who + "Lv") { FontSize = 20, Color = ShellLook.AMBER, Outline = ShellLook.CAPTION_OUTLINE });
        var bar = panel_arena.add(new BattleHpBar("bar_" + who + "Hp"));
        return (name, lv, bar);
    }

    /// <summary>
    /// Lays the screen out from its own size W × H: the top band, the W × W arena under it, a gap, and the
    /// bottom band of H − W − 60 − 300 for the buttons.
    /// </summary>
    public void layout()
    {
        var w = Size.X;
        var h = Size.Y;
        var bottom = Math.Max(0, h - w - ARENA_GAP - TOP_BAND);
        panel_top.set_rect(0, 0, w, TOP_BAND);
        panel_arena.set_rect(0, TOP_BAND, w, w);
        panel_bottom.set_rect(0, h - bottom, w, bottom);
        img_savePoint.set_rect(w - 64, 6, 48, 48);
        obj_steps.set_rect(16, 50, w - 32, 32);

        // The opponent stands high on the right, the hero low on the left, each over its nameplate (a boss
        // is drawn larger and grows upwards from its ground line, so nothing is put above it).
        var mobX = w - FIGHTER_SIZE - w * 0.1f;
        var mobY = w * 0.5f - FIGHTER_SIZE;
        obj_mob.set_rect(mobX, mobY, FIGHTER_SIZE, FIGHTER_SIZE);
        place_nameplate(lab_mobName, lab_mobLv, bar_mobHp, mobX + FIGHTER_SIZE / 2, mobY + FIGHTER_SIZE + 8);
        var heroX = w * 0.1f;
        var heroY = w * 0.84f - HERO_SIZE;
        obj_player.set_rect(heroX, heroY, HERO_SIZE, HERO_SIZE);
        place_nameplate(lab_playerName, lab_playerLv, bar_playerHp, heroX + HERO_SIZE / 2 + 30, heroY + HERO_SIZE + 8);
        layout_controls(w, h, bottom);
    }

    private static void place_nameplate(Label name, Label lv, BattleHpBar bar, float centreX, float top)
    {
        const float width = 240f;
        name.set_rect(centreX - width / 2 + 60, top, width - 60, 30);
        lv.set_rect(centreX - width / 2, top, 64, 30);
        bar.set_rect(centreX - width / 2, top + 36, width, BAR_HEIGHT);
    }

    /// <summary>The point over a fighter's head in the effect layer, where its damage numbers rise from.</summary>
    private Vector2 over(BattleFighter fighter) =>
        obj_effects.to_local(fighter.world_center()) - new Vector2(0, fighter.Size.Y * 0.35f);
}
