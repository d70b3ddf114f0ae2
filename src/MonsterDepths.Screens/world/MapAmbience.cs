using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Screens.UI;

namespace MonsterDepths.Screens.World;

/// <summary>
/// The map's living light, over the floor and under everything standing on it: lantern glows that
/// flicker, crystal glows that breathe slowly, and spores drifting up through the view and fading.
/// Only the lights in view are shown and animated, and the spores are one fixed pool recycled inside
/// the view, so a frame costs a few dozen pictures at most and allocates nothing. The lights keep
/// going while a page is open: they are scenery, not input.
/// </summary>
public sealed class MapAmbience : Node
{
    /// <summary>The soft round light every glow and spore is drawn with, tinted.</summary>
    public const string GLOW = "Maps/light_glow";
    public const int SPORE_COUNT = 24;
    /// <summary>Lights beyond this many are left out, so a crowded map cannot blow the frame budget.</summary>
    public const int MAX_LIGHTS = 36;

    private struct Glow
    {
        public Picture picture;
        public Vector2 center;
        public float radius, alpha, phase;
        public bool flickers;
    }

    private struct Spore
    {
        public Picture picture;
        public Vector2 start;
        public float age, life, rise, sway, phase, size;
    }

    private readonly MapBackdrop backdrop;
    private readonly Glow[] glows;
    private readonly Spore[] spores = new Spore[SPORE_COUNT];
    private ScheduleHandle? watch;
    private float time;
    // A fixed sequence rather than a random source: the ambience is scenery and every run may look the same.
    private uint pattern = 0x2545F491;

    public MapAmbience(MapBackdrop backdrop) : base("obj_mapAmbience")
    {
        this.backdrop = backdrop;
        Layer = MapLayers.AMBIENCE;
        Interactable = false;
        set_rect(0, 0, backdrop.WorldSize.X, backdrop.WorldSize.Y);
        var lights = backdrop.Map.lights.Take(MAX_LIGHTS).ToList();
        glows = new Glow[lights.Count];
        for (var i = 0; i < lights.Count; i++) glows[i] = glow_of(lights[i]);
        for (var i = 0; i < spores.Length; i++)
        {
            spores[i].picture = add(new Picture("img_spore", GLOW) { Tint = new Color(214, 255, 196), Interactable = false, Visible = false });
            // Spread the first lives so they do not all fade in together.
            spores[i].life = -1;
        }
    }

    /// <summary>Lights shown after the last frame (in view).</summary>
    public int ShownLights { get; private set; }

    /// <summary>Where the spores are now, in map pixels (for their test).</summary>
    public Vector2 spore_center(int i) => spores[i].picture.Translation + new Vector2(spores[i].size / 2);

    /// <summary>The ambience of the backdrop's map, made once, (re)started on the scheduler.</summary>
    public static MapAmbience start_on(MapBackdrop backdrop, Scheduler scheduler)
    {
        var ambience = backdrop.camera.World.Children.OfType<MapAmbience>().FirstOrDefault()
            ?? backdrop.camera.World.add(new MapAmbience(backdrop));
        ambience.watch?.cancel();
        ambience.watch = scheduler.each_frame(ambience.advance);
        ambience.advance(0);
        return ambience;
    }

    private Glow glow_of(MapTemplate.Light light)
    {
        var center = backdrop.unit_to_pixel(new Vector2(light.x, light.y));
        var tile = backdrop.Map.tile_width;
        var (tint, radius, alpha, flickers) = light.kind switch
        {
            "lantern" => (new Color(255, 186, 92), 2.6f * tile, 0.5f, true),
            "crystal" => (new Color(130, 200, 255), 1.8f * tile, 0.38f, false),
            _ => (new Color(255, 240, 220), 1.5f * tile, 0.22f, false),
        };
        var picture = add(new Picture("img_" + light.kind, GLOW) { Tint = tint, Interactable = false });
        picture.set_rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);
        return new Glow { picture = picture, center = center, radius = radius, alpha = alpha, phase = next() * 6.28f, flickers = flickers };
    }

    private float next()
    {
        pattern ^= pattern << 13;
        pattern ^= pattern >> 17;
        pattern ^= pattern << 5;
        return (pattern & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>One frame: cull and animate the lights, move and recycle the spores.</summary>
    public void advance(float dt)
    {
        if (Root == null) return;
        time += dt;
        var cam = backdrop.camera;
        var size = cam.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var min = cam.Pan;
        var max = cam.Pan + size / cam.Zoom;
        var shown = 0;
        for (var i = 0; i < glows.Length; i++)
        {
            ref var g = ref glows[i];
            var inView = g.center.X + g.radius > min.X && g.center.X - g.radius < max.X && g.center.Y + g.radius > min.Y && g.center.Y - g.radius < max.Y;
            g.picture.Visible = inView;
            if (!inView) continue;
            shown++;
            float wobble = g.flickers
                ? 0.84f + 0.1f * MathF.Sin(time * 7.3f + g.phase) + 0.06f * MathF.Sin(time * 17.9f + 2 * g.phase)
                : 0.78f + 0.22f * MathF.Sin(time * 1.3f + g.phase);
            g.picture.Alpha = g.alpha * wobble;
            var scale = 1f + (g.flickers ? 0.035f : 0.05f) * MathF.Sin(time * (g.flickers ? 5.1f : 1.3f) + g.phase);
            g.picture.Scale = new Vector2(scale, scale);
        }
        ShownLights = shown;

        for (var i = 0; i < spores.Length; i++)
        {
            ref var s = ref spores[i];
            s.age += dt;
            var at = spore_at(s);
            if (s.life < 0 || s.age >= s.life || at.X < min.X || at.X > max.X || at.Y < min.Y || at.Y > max.Y)
            {
                respawn(ref s, min, max, s.life < 0);
                at = spore_at(s);
            }
            var t = s.age / s.life;
            s.picture.Alpha = 0.6f * MathF.Min(1, MathF.Min(t / 0.25f, (1 - t) / 0.35f));
            s.picture.Translation = at - new Vector2(s.size / 2);
        }
    }

    private static Vector2 spore_at(in Spore s) => s.start + new Vector2(MathF.Sin(s.age * 1.7f + s.phase) * s.sway, -s.rise * s.age);

    private void respawn(ref Spore s, Vector2 min, Vector2 max, bool first)
    {
        var span = max - min;
        s.start = min + new Vector2(next() * span.X, (0.2f + 0.8f * next()) * span.Y);
        s.life = 4f + 4f * next();
        // The first lives start part way through, so the pool does not pulse in step.
        s.age = first ? next() * s.life * 0.8f : 0f;
        s.rise = 12f + 12f * next();
        s.sway = 3f + 5f * next();
        s.phase = next() * 6.28f;
        s.size = 7f + 6f * next();
        s.start.Y += s.rise * s.age;
        s.picture.set_rect(0, 0, s.size, s.size);
        s.picture.Visible = true;
    }

    protected override void on_removed()
    {
        watch?.cancel();
        base.on_removed();
    }
}
