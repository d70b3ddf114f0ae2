using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// Music and sound effects.
public sealed partial class GameManager
{
    public const string SE_PATH = "Audio/SE/";
    public const float BGM_FADE_DELAY = 0.1f;
    public const float BGM_FADE_SECONDS = 2f;

    IScheduleHandle? fadeDelay;
    IScheduleHandle? fadeStep;

    public void play_SE(string name, bool isVibrate) => play_SE(name, 1f, isVibrate);

    /// <summary>One effect from "Audio/SE/" at the template's volume; effects overlap freely.</summary>
    public void play_SE(string name, float pitch, bool isVibrate)
    {
        if (SE is null)
        {
            return;
        }

        if (isVibrate)
        {
            do_vibrate(TovanUtil.VibrateType.LightImpact);
        }

        services.audio?.play_effect(SE_PATH + name, SE.volume, pitch);
    }

    /// <summary>The rule book's haptic on this manager's device, when the player allows it.</summary>
    public void do_vibrate(TovanUtil.VibrateType type) =>
        TovanUtil.do_vibrate(playerData.setting?.isEnabledVirate == true, type, services.haptics);

    /// <summary>Puts the clip on the music channel and plays it (at the channel's current volume).</summary>
    public void set_BGM(string clip) => services.audio?.play_music(clip);

    /// <summary>
    /// Fades the music over 2 seconds, after 0.1 s, to 0 or to the player's music volume. A callback replaces
    /// any earlier one and is called once, when a fade ends. A new fade takes over from one still running.
    /// </summary>
    public void BGM_fade(bool isFadeOut, Action? callback = null)
    {
        if (callback is not null)
        {
            func_didFadeBGM = callback;
        }

        stop_fade();
        fadeDelay = services.scheduler.after(BGM_FADE_DELAY, () =>
        {
            IAudio? audio = services.audio;
            float start = audio?.get_music_volume() ?? 0f;
            float target = isFadeOut ? 0f : playerData.setting?.volume_BGM ?? 0f;
            float t = 0f;
            fadeStep = services.scheduler.each_frame(dt =>
            {
                t += dt;
                audio?.set_music_volume(start + (target - start) * Math.Min(t / BGM_FADE_SECONDS, 1f));
                if (t < BGM_FADE_SECONDS)
                {
                    return true;
                }

                Action? done = func_didFadeBGM;
                func_didFadeBGM = null;
                done?.Invoke();
                return false;
            });
        });
    }

    void stop_fade()
    {
        fadeDelay?.cancel();
        fadeStep?.cancel();
    }
}
