using System.Numerics;

namespace MonsterDepths.Game.World;

/// <summary>
/// How a mob's behaviour drives its picture: the sprite's walk cycle (its playback speed and the walk
/// flag), the object animations "hit" and "die", the skin frame shown, and where the parts sit. The
/// picture reports back through <see cref="MobAI.anim_hit_done"/>, <see cref="MobAI.anim_die_done"/>
/// and <see cref="MobAI.skin_step"/>.
/// </summary>
public interface IMobPresenter
{
    /// <summary>Playback speed of the sprite animation; 0 freezes it.</summary>
    void set_anim_speed(float speed);

    /// <summary>The sprite animation's "isWalk" flag: walking or standing.</summary>
    bool isWalk { get; set; }

    /// <summary>Plays an object animation: "hit" or "die".</summary>
    void play_cue(string cue);

    /// <summary>Mirrors the sprite (the frames face left, mirrored they face right).</summary>
    void set_mirrored(bool mirrored);

    /// <summary>Shows the interface image (the monster book) or the map sprite, never both.</summary>
    void show_interface(bool isUI);

    void set_scale(float size);

    /// <summary>Places the shadow in the mob's own units (y up, 0 at its centre).</summary>
    void set_shadow_position(Vector2 local);

    /// <summary>Pixel height of the texture holding the first frame of a skin.</summary>
    int first_frame_height(string skin_name);

    /// <summary>Shows frame <paramref name="index"/> of the mob's skin on the sprite and the interface image.</summary>
    void show_skin_frame(int index);

    /// <summary>Takes the mob's object off the map for good.</summary>
    void remove_object();
}
