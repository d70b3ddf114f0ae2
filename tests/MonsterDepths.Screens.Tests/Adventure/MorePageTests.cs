/*
 * Covers the page behind btn_more, whose panels are changed by a slide. A tap on a menu button or
 * on back starts the slide, and panelState changes only when it has finished, so the tests look
 * once during the slide and again after settle. Tests that list sounds from zero begin with open,
 * because it clears what opening the page recorded.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class MorePageTests : ShellTestsBase
{
    private MoreController more => main.page_more;

    private void open()
    {
        finger.tap("btn_more");
        sounds.Clear();
        f.audio.effects.Clear();
    }

    /// <summary>
    /// The extra 0.05 seconds carries time past the end of the slide, so that its final step has
    /// run.
    /// </summary>
    private void settle() => finger.advance(PageController.SLIDE_SECONDS + 0.05f);

    public static TheoryData<string, MoreController.Panel> Choices => new()
    {
        { "btn_setting", MoreController.Panel.Setting },
        { "btn_achievement", MoreController.Panel.Achievement },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Choosing_a_panel_slides_on_from_the_menu_and_sets_the_state_at_the_end(string button, MoreController.Panel panel)
    {
        open();
        finger.tap(more.get<Button>(button));

        Assert.Equal(["click_open"], f.audio.names);
        Assert.True(more.pageController.isSliding);
        Assert.Equal(PageController.CUE_NEXT, more.pageController.Cue);
        Assert.Equal(MoreController.Panel.Menu, more.panelState);
        // Partway through, the menu must still be visible, since it is the panel being slid away
        // from.
        finger.advance(0.1f);
        Assert.True(more.panel_menu.Visible);

        settle();
        Assert.False(more.pageController.isSliding);
        Assert.Equal(panel, more.panelState);
        // Collecting the visible panels proves both that the chosen one shows and that the other
        // two are gone.
        var shown = new Node[] { more.panel_menu, more.panel_setting, more.panel_achievement }.Where(p => p.Visible).ToList();
        Assert.Equal([panel == MoreController.Panel.Setting ? more.panel_setting : more.panel_achievement], shown);
    }

    [Fact]
    public void Back_is_ignored_while_a_slide_runs_then_slides_back_to_the_menu()
    {
        open();
        finger.tap(more.btn_achievement);
        finger.advance(0.1f);
        finger.tap(more.btn_back);
        // An ignored tap leaves no trace: there is no click_back sound, and the cue is still the
        // forward one.
        Assert.Equal(["click_open"], f.audio.names);
        Assert.Equal(PageController.CUE_NEXT, more.pageController.Cue);
        settle();
        Assert.Equal(MoreController.Panel.Achievement, more.panelState);

        finger.tap(more.btn_back);
        Assert.Equal(["click_open", "click_back"], f.audio.names);
        Assert.Equal(PageController.CUE_BACK, more.pageController.Cue);
        finger.advance(0.1f);
        // A second back during the slide changes nothing either.
        finger.tap(more.btn_back);
        // The two sounds come from the choice and the first back, so the second back was dropped.
        Assert.Equal(2, f.audio.names.Count);
        settle();
        Assert.Equal(MoreController.Panel.Menu, more.panelState);
        Assert.True(more.panel_menu.Visible);
        Assert.False(more.panel_achievement.Visible);
    }

    [Fact]
    public void Back_on_the_menu_does_nothing()
    {
        open();
        finger.tap(more.btn_back);
        Assert.Empty(f.audio.names);
        Assert.False(more.pageController.isSliding);
        Assert.Equal(MoreController.Panel.Menu, more.panelState);
        Assert.True(more.Visible);
    }

    [Fact]
    public void The_page_toggles_like_every_page_and_opens_again_on_its_menu()
    {
        finger.tap("btn_more");
        Assert.Equal(GameState.OnMenu, gm.gameState);
        Assert.Equal(["click_open"], f.audio.names);
        // The page is closed while on the setting panel, so finding the menu after reopening
        // proves that the panel is reset.
        finger.tap(more.btn_setting);
        settle();
        finger.tap(more.btn_close);
        Assert.False(more.Visible);
        Assert.Equal(GameState.None, gm.gameState);
        Assert.Equal("click_back", f.audio.names[^1]);

        finger.tap("btn_more");
        Assert.Equal(MoreController.Panel.Menu, more.panelState);
        Assert.True(more.panel_menu.Visible);
        Assert.False(more.panel_setting.Visible);
    }

    [Fact]
    public void The_achievements_read_the_record_as_it_is_when_opened()
    {
        var p = gm.playerData;
        p.highestSavePointLevel = 45;
        p.rebornTimes = 3;
        p.totalKilledMonster = 12_345;
        // The figure shown is the number of entries in this list, so it is emptied before exactly
        // two are added.
        p.list_monster_knowledge.Clear();
        p.list_monster_knowledge.AddRange([new MonsterKnowledge { monsterID = "m_a" }, new MonsterKnowledge { monsterID = "m_b" }]);
        // A snapshot of the record as text, compared again after opening to prove that showing the
        // achievements changes none of these five values.
        var before = System.Text.Json.JsonSerializer.Serialize(new { p.highestSavePointLevel, p.rebornTimes, p.totalKilledMonster, p.gem, p.coin_bigInt });
        open();
        Assert.Equal("45", more.value_of("more_achieve_savepoint").Text);
        Assert.Equal("3", more.value_of("more_achieve_reborn").Text);
        Assert.Equal("2", more.value_of("more_achieve_known").Text);
        Assert.Equal("12,345", more.value_of("more_achieve_killed").Text);
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(new { p.highestSavePointLevel, p.rebornTimes, p.totalKilledMonster, p.gem, p.coin_bigInt }));
    }

    [Fact]
    public void The_settings_panel_stores_changes_and_its_announcement_closes_the_page()
    {
        // Starting from off makes the single tap switch it on, whatever the default is.
        gm.playerData.setting.isEnabledVirate = false;
        open();
        finger.tap(more.btn_setting);
        settle();
        finger.tap(more.panel_setting.btn_vibrate);
        Assert.True(gm.playerData.setting.isEnabledVirate);
        Assert.Equal(SettingPanel.TICK_ON, more.panel_setting.btn_vibrate.Address);

        // The announcement is shown as a box on the main screen, so the page gives way and the
        // game state goes back to None.
        finger.tap(more.panel_setting.btn_announcement);
        Assert.IsType<AnnouncementPanel>(main.LastBox);
        Assert.False(more.Visible);
        Assert.Equal(GameState.None, gm.gameState);
    }
}
