/*
 * Reports vibration as unsupported and ignores requests, so callers need no check before vibrate.
 */
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Desktop.Haptics;

/// <summary>Desktops have no vibration motor.</summary>
public sealed class NoHaptics : IHaptics
{
    public bool is_supported() => false;
    public void vibrate(TovanUtil.VibrateType type) { }
}
