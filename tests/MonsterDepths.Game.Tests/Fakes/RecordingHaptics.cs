using MonsterDepths.Game.Core;
using MonsterDepths.Game.Platform;

namespace MonsterDepths.Game.Tests.Fakes;

/// <summary>Records every vibration; <c>supported</c> says whether the pretend device has a motor.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public bool supported = true;
    public readonly List<TovanUtil.VibrateType> vibrations = [];

    public bool is_supported() => supported;

    public void vibrate(TovanUtil.VibrateType type) => vibrations.Add(type);
}
