using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.Adventure;

/// <summary>
/// A sound that belongs to an object on screen: play() plays it, and when isDestroyOnEnd is marked the
/// object removes itself once the sound has ended (so one-shot effects leave nothing behind).
/// </summary>
public sealed class SE_Controller : Node
{
    /// <summary>How long a sound is taken to last when its file cannot be measured.</summary>
    public const float DEFAULT_SECONDS = 1f;

    private readonly GameManager gm;
    private readonly Scheduler scheduler;
    private ScheduleHandle? ending;

    public SE_Controller(GameManager gm, Scheduler scheduler, string se_name, bool isDestroyOnEnd, float? seconds = null) : base("obj_se")
    {
        this.gm = gm;
        this.scheduler = scheduler;
        this.se_name = se_name;
        this.isDestroyOnEnd = isDestroyOnEnd;
        Seconds = seconds ?? DEFAULT_SECONDS;
        Interactable = false;
    }

    public readonly string se_name;
    public readonly bool isDestroyOnEnd;
    public float Seconds { get; }
    public bool IsPlaying => ending is { IsActive: true };

    public void play()
    {
        gm.play_SE(se_name, false);
        ending?.cancel();
        ending = scheduler.after(Seconds, () =>
        {
            ending = null;
            if (isDestroyOnEnd) remove_from_parent();
        });
    }

    /// <summary>
    /// The length of a PCM WAV file from its header (data bytes over bytes a second); none when the file
    /// is missing or not a plain PCM WAV.
    /// </summary>
    public static float? wav_seconds(string path)
    {
        try
        {
            using var s = File.OpenRead(path);
            using var r = new BinaryReader(s);
            if (s.Length < 12 || new string(r.ReadChars(4)) != "RIFF") return null;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return null;
            var byteRate = 0;
            while (s.Position + 8 <= s.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                if (size < 0) return null;
                if (id == "fmt " && size >= 16)
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    s.Position += size - 12;
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? (float)size / byteRate : null;
                }
                else
                {
                    s.Position += size + (size & 1);
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }
}
