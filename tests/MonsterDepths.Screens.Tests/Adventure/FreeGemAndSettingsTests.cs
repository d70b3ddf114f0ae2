/*
 * Covers the free gem offer, paid for by watching an advert, and the settings page. The offer
 * helper sets the rewards left for the day, lets the main screen take a step and taps the button.
 * Tests then confirm the box and end the fake advert with a chosen event, where completion uses up
 * a reward and spawns the slime but a skip does neither. The settings tests change values through
 * the page and compare the live game with what was saved.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;
using MonsterDepths.Screens.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.Shell;

namespace MonsterDepths.Screens.Tests.Adventure;

public sealed class FreeGemAndSettingsTests : ShellTestsBase
{
    private int spawned;

    /// <summary>
    /// The spawn is replaced by a counter, so a paid reward can be seen without a slime on the map.
    /// </summary>
    public FreeGemAndSettingsTests() => main.func_spawnMoonCoinSlime = () => spawned++;

    private AlertBox offer(int timesLeft)
    {
        gm.playerData.dailyRewardTimes = timesLeft;
        // The button follows the day's count in this step, so it must run after the count is set
        // and before the tap.
        main.fixed_step();
        finger.tap(main.btn_free_gem);
        return (AlertBox)main.LastBox!;
    }

    [Fact]
    public void The_free_gem_button_reads_the_rewards_left_of_seven()
    {
        gm.playerData.dailyRewardTimes = 4;
        main.fixed_step();
        // No language is loaded here, so labels show their text keys with the numbers added.
        Assert.Equal("mgui_display_freegm_display_gem\n(4/7)", main.lab_freeGemButton.Text);
        var box = offer(4);
        Assert.Equal(["attribute_add"], sounds);
        Assert.Equal("mgui_watchadv_reward_coins\nmgui_watchadv_countgm_display_colon(4/7)", box.lab_message.Text);
        Assert.NotNull(box.btn_cancel);
    }

    [Theory]
    [InlineData("en", "Adverts today: (4/7)")]
    [InlineData("zh-Hant", "今日廣告：(4/7)")]
    public void The_count_of_adverts_today_reads_as_one_phrase(string language, string line)
    {
        // Texts are loaded before the box opens, because its message is put together from them.
        f.load_texts(language);
        Assert.EndsWith("\n" + line, offer(4).lab_message.Text);
    }

    [Fact]
    public void Watching_the_last_reward_of_the_day_spawns_the_slime_and_hides_the_button()
    {
        var box = offer(1);
        finger.tap(box.btn_confirm);
        // The advert starts shortly after the tap, not within it, so a little time must pass
        // before it can be finished.
        finger.advance(0.05f);
        Assert.Equal(1, f.adverts.rewarded_shown);
        f.adverts.finish(AdvertEvent.RewardedCompleted);
        Assert.Equal(0, gm.playerData.dailyRewardTimes);
        Assert.Equal(1, spawned);
        // With the count down from 1 to 0 there is nothing left to offer, so the button goes away.
        Assert.False(main.btn_free_gem.Visible);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing()
    {
        var box = offer(5);
        finger.tap(box.btn_confirm);
        finger.advance(0.05f);
        f.adverts.finish(AdvertEvent.RewardedSkipped);
        Assert.Equal(5, gm.playerData.dailyRewardTimes);
        Assert.Equal(0, spawned);
    }

    [Fact]
    public void An_advert_that_is_not_ready_says_to_try_later()
    {
        f.adverts.rewarded_ready = false;
        var box = offer(5);
        finger.tap(box.btn_confirm);
        finger.advance(0.05f);
        var tryLater = (AlertBox)main.LastBox!;
        Assert.NotSame(box, tryLater);
        Assert.Equal("advcontro_display_ohno", tryLater.lab_title.Text);
        // An advert that isn't ready gets an ordinary box, without the error style, and costs no
        // reward.
        Assert.False(tryLater.IsErrorAlert);
        Assert.Equal(0, f.adverts.rewarded_shown);
        Assert.Equal(5, gm.playerData.dailyRewardTimes);
    }

    [Fact]
    public void Settings_open_with_the_stored_values_and_save_every_change()
    {
        gm.playerData.setting.volume_BGM = 0.25f;
        gm.playerData.setting.volume_SE = 0.75f;
        finger.tap("btn_settings");
        var page = main.page_setting;
        Assert.Equal(0.25f, page.sld_bgm.Value);
        Assert.Equal(0.75f, page.sld_se.Value);
        Assert.Equal(SettingPageController.TICK_ON, page.btn_vibrate.Address);
        Assert.Equal("v1.2.0", page.lab_version.Text);

        // Drops the sound made by opening the page, so that the tick's own click is the only one
        // left to compare.
        f.audio.effects.Clear();
        finger.tap(page.btn_vibrate);
        Assert.False(gm.playerData.setting.isEnabledVirate);
        Assert.Equal(SettingPageController.TICK_OFF, page.btn_vibrate.Address);
        Assert.Equal(["click_open"], sounds);

        // Calling the slider's handler directly stands in for a drag to that value.
        page.sld_bgm.func_changed!(0.5f);
        Assert.Equal(0.5f, gm.playerData.setting.volume_BGM);
        Assert.Equal(0.5f, f.audio.music_volume);
        page.sld_se.func_changed!(0.3f);
        Assert.Equal(0.3f, gm.SE!.volume);

        // A second loader on the same data folder reads back what was written, so the values can't
        // come from the live player data.
        var saved = new Game.Play.SaveAndLoad(f.data_dir, f.log).LoadGame()!;
        Assert.False(saved.setting.isEnabledVirate);
        Assert.Equal(0.5f, saved.setting.volume_BGM);
        Assert.Equal(0.3f, saved.setting.volume_SE);
    }

    [Fact]
    public void The_announcement_button_shows_the_notes_and_closes_the_page()
    {
        finger.tap("btn_settings");
        finger.tap(main.page_setting.btn_announcement);
        Assert.False(main.page_setting.Visible);
        Assert.Equal(GameState.None, gm.gameState);
        var panel = Assert.IsType<AnnouncementPanel>(main.LastBox);
        Assert.Equal("show_announcement", panel.lab_title.Text);
        Assert.Equal(Game.Play.GameManager.UPDATE_NOTES, panel.lab_content.Text);
    }
}
