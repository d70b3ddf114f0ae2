using MonsterDepths.Game.Core;

namespace MonsterDepths.Game.Platform;

/// <summary>The device's vibration motor. Desktops have none and report so.</summary>
public interface IHaptics
{
    bool is_supported();

    void vibrate(TovanUtil.VibrateType type);
}
