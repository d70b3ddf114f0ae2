/*
 * Covers sound effects and music fades of a started game manager, with fakes that record effects,
 * vibrations and the music volume. Effects are recorded at once, while a fade moves only as the
 * fixture advances time.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;

namespace MonsterDepths.Game.Tests.Manager;

public sealed class AudioTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Vibration needs both the flag of the call and the player's setting; the effect plays in all
    /// three rows.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void an_effect_plays_from_the_effect_folder_and_vibrates_only_when_asked_and_allowed(bool flag, bool setting, bool vibrates)
    {
        GameManager gm = f.start();
        gm.playerData.setting.isEnabledVirate = setting;
        gm.SE!.volume = 0.4f;

        gm.play_SE("shop_buy", 1.5f, flag);
        // The short overload passes no rate, and the effect is recorded with 1. Its false flag
        // means that any vibration comes from the first call.
        gm.play_SE("notification", false);

        Assert.Equal([("Audio/SE/shop_buy", 0.4f, 1.5f), ("Audio/SE/notification", 0.4f, 1f)], f.audio.effects);
        Assert.Equal(vibrates ? [TovanUtil.VibrateType.Selection] : [], f.haptics.vibrations);
    }

    [Fact]
    public void effects_wait_for_the_loaded_player_and_a_missing_clip_plays_nothing()
    {
        // This manager has not been started, so no player is loaded, and even the requested
        // vibration is dropped.
        var gm = new GameManager(f.services());
        gm.play_SE("lv_up", true);
        Assert.Empty(f.audio.effects);
        Assert.Empty(f.haptics.vibrations);

        gm = f.start();
        // Limits the clips that exist to one, so the next name cannot be found.
        f.audio.known_clips = ["Audio/SE/lv_up"];
        gm.play_SE("nothing_here", false);
        Assert.Empty(f.audio.effects);
    }

    [Fact]
    public void a_fade_waits_a_tenth_then_moves_the_volume_linearly_over_two_seconds_and_calls_back_once()
    {
        GameManager gm = f.start();
        gm.playerData.setting.volume_BGM = 0.8f;
        gm.set_BGM("Audio/BGM/landing");
        int called = 0;

        gm.BGM_fade(false, () => called++);
        f.advance(0.1);
        Assert.Equal(0f, f.audio.music_volume, 3);

        f.advance(1.0);
        // One second into the two-second ramp the volume is near half of 0.8, that is 0.4. The
        // range leaves room for frame steps.
        Assert.InRange(f.audio.music_volume, 0.37f, 0.43f);
        Assert.Equal(0, called);

        f.advance(1.2);
        Assert.Equal(0.8f, f.audio.music_volume, 3);
        Assert.Equal(1, called);
        // The callback is cleared once it has run, so the later fade-out without one leaves the
        // count at 1.
        Assert.Null(gm.func_didFadeBGM);
        Assert.Equal("Audio/BGM/landing", f.audio.music);

        gm.BGM_fade(true);
        f.advance(2.5);
        Assert.Equal(0f, f.audio.music_volume, 3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void a_new_fade_takes_over_and_its_callback_replaces_the_first()
    {
        GameManager gm = f.start();
        gm.playerData.setting.volume_BGM = 1f;
        var calls = new List<string>();

        gm.BGM_fade(false, () => calls.Add("in"));
        // The first fade needs about 2.1 seconds, so it is still running when the second replaces
        // it and its callback.
        f.advance(1.0);
        gm.BGM_fade(true, () => calls.Add("out"));
        f.advance(3.0);

        Assert.Equal(["out"], calls);
        Assert.Equal(0f, f.audio.music_volume, 3);
    }
}
