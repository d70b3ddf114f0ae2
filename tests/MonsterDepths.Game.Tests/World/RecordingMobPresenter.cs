/*
 * Stands in for a mob's picture and keeps what it is told for the tests to read. Speeds, cues and
 * the removal also go into events, where their order can be checked; the other calls only
 * overwrite a field with the latest value.
 */
using System.Numerics;
using MonsterDepths.Game.World;

namespace MonsterDepths.Game.Tests.World;

/// <summary>A mob's picture that writes down what it is told, in order, in <see cref="events"/>.</summary>
internal sealed class RecordingMobPresenter : IMobPresenter
{
    public readonly List<string> events = [];
    public int frame_height = 96;
    /// <summary>
    /// Starts at a value no test expects, as do shadow and frame, so a call that never came cannot
    /// pass for one.
    /// </summary>
    public float speed = -1;
    public bool mirrored;
    public bool? isUI;
    public float scale;
    public Vector2 shadow = new(float.NaN);
    public int frame = -1;
    public bool removed;

    public bool isWalk { get; set; }

    public void set_anim_speed(float s)
    {
        speed = s;
        // The invariant culture keeps the text the same on machines that write decimals with a
        // comma.
        events.Add("speed " + s.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void play_cue(string cue) => events.Add("cue " + cue);
    public void set_mirrored(bool m) => mirrored = m;
    public void show_interface(bool ui) => isUI = ui;
    public void set_scale(float size) => scale = size;
    public void set_shadow_position(Vector2 local) => shadow = local;
    public int first_frame_height(string skin_name) => frame_height;
    public void show_skin_frame(int index) => frame = index;

    public void remove_object()
    {
        events.Add("removed");
        removed = true;
    }
}
