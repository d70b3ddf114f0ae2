using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Play;

// Going to the background and coming back.
public sealed partial class GameManager
{
    /// <summary>A pause longer than this (game seconds) restarts from the landing screen.</summary>
    public const int PAUSE_RESTART_SECONDS = 60;

    /// <summary>The host reports the window gaining or losing focus.</summary>
    public void on_focus_changed(bool hasFocus)
    {
        int now = timerHandler.get_gameTime();
        if (!hasFocus)
        {
            save_playerData();
            // The app may be ended while in the background without another word.
            flush_saves();
            isGamePause = true;
            lastPauseGameTimestamp = now;
            return;
        }

        if (lastPauseGameTimestamp != -1 && isGamePause)
        {
            if ((long)now - lastPauseGameTimestamp > PAUSE_RESTART_SECONDS)
            {
                // The manager and the player in memory stay; only the screens start over.
                services.scenes?.load_scene(ISceneService.SCENE_LANDING);
            }

            lastPauseGameTimestamp = now;
        }

        isGamePause = false;
    }
}
