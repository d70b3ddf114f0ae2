/*
 * Runs MapMobs against a real backdrop, physics world and scheduler, without a host loop. The
 * constructor wires them together and loads frames for one skin; the frames() helper then plays
 * the host, calling the frame step, the timers and the physics steps in turn. Tests spawn
 * monsters, let time pass and compare three places that must agree: the mob list, the view nodes
 * under obj_mobs and the bodies in the physics world.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class MapMobsTests : IDisposable
{
    private const string SKIN = "slime_dew_1";
    private readonly ShellFixture f = new();
    private readonly GameManager gm;
    private readonly MapBackdrop backdrop;
    private readonly MapPhysics physics;
    private readonly MapMobs mobs;
    /// <summary>
    /// Time not yet used up by physics steps. It is kept between calls of frames(), so splitting a
    /// wait into two calls loses no step.
    /// </summary>
    private float fixedTime;

    public MapMobsTests()
    {
        gm = f.start(withAssetLoader: true);
        // A loaded skin whose frames live elsewhere than the asset store's own pattern, 120 px tall.
        gm.assetController!.mobsDict[SKIN] = [.. Enumerable.Range(0, 12).Select(i => (object?)new PictureAsset("Loaded/dew_" + i, 96, 120))];
        var map = new MapTemplate
        {
            width = 20, height = 30, tile_width = 48, tile_height = 48, origin_cell_x = 10, origin_cell_y = 15,
            walls = [new MapTemplate.Box(-10f, -15f, 1f, 30f)],
        };
        var root = f.root();
        backdrop = root.add(new MapBackdrop(map, "Maps/tiles", new Vector2(96, 96)));
        backdrop.start(f.scheduler);
        physics = new MapPhysics(map.walls);
        mobs = new MapMobs(gm, backdrop, physics, f.scheduler);
    }

    public void Dispose() => f.Dispose();

    private static Monster monster(string skin = SKIN, int hp = 5) =>
        new() { id = "m_0000", skin_name = skin, HP = hp, AGI = 6, size = 0.8f };

    /// <summary>Frames of 1/60 s as the host runs them: frame step, timers, then the physics steps due.</summary>
    private void frames(float seconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            mobs.frame_step();
            f.scheduler.advance(1f / 60);
            // Physics runs at its own fixed length: a frame may owe no step, one or several, and
            // the remainder waits for the next frame.
            for (fixedTime += 1f / 60; fixedTime >= UiScene.FIXED_STEP; fixedTime -= UiScene.FIXED_STEP) mobs.fixed_step(UiScene.FIXED_STEP);
            eachFrame?.Invoke();
        }
    }

    [Fact]
    public void A_spawned_mob_stands_on_its_body_and_a_tap_on_its_picture_finds_it()
    {
        var mob = mobs.spawn(monster(), new Vector2(2f, 1f));
        var view = mobs.view_of(mob)!;

        Assert.Same(mobs.obj_mobs, view.Parent);
        Assert.Equal(MapLayers.MOBS, mobs.obj_mobs.Layer);
        // LayoutPosition is the top-left corner of a square frame, so half of FRAME is added to
        // reach its centre, which must lie on the spawn point.
        Assert.Equal(backdrop.unit_to_pixel(new Vector2(2f, 1f)), view.LayoutPosition + new Vector2(MobView.FRAME / 2));
        Assert.Equal(new Vector2(0.8f), view.Scale);
        frames(0.1f);
        Assert.Equal("Loaded/dew_0", view.img_sprite.Address);
        Assert.True(gm.services.log is Game.Tests.Fakes.RecordingLog log && log.has("px_h: 40"));

        // The middle of its body, and a spot on its head, both hit; the empty top of its frame does not.
        var aim = mobs.screen_point_of(mob);
        Assert.Same(mob, mobs.mob_at_screen(aim));
        var head = view.img_sprite.world_rect();
        // The hit area is smaller than the picture: 35% down from the top hits, 2 pixels down
        // misses. The aim point itself must lie between 50% and 80% down.
        Assert.Same(mob, mobs.mob_at_screen(new Vector2(head.Center.X, head.Y + head.Height * 0.35f)));
        Assert.Null(mobs.mob_at_screen(new Vector2(head.Center.X, head.Y + 2)));
        Assert.InRange(aim.Y, head.Y + head.Height * 0.5f, head.Y + head.Height * 0.8f);
    }

    [Fact]
    public void The_mob_lower_on_the_map_is_drawn_in_front_and_takes_the_tap()
    {
        // Unit Y grows upward, so 0.4 is higher on the map than 0. The higher mob is spawned first
        // and expected first in the drawing order, behind the other.
        var behind = mobs.spawn(monster(), new Vector2(0f, 0.4f));
        var front = mobs.spawn(monster("bat_echo_1"), new Vector2(0.2f, 0f));
        frames(0.05f);
        Assert.Equal([mobs.view_of(behind)!, mobs.view_of(front)!], mobs.obj_mobs.ordered_children());
        Assert.Same(front, mobs.mob_at_screen(mobs.screen_point_of(front)));
        Assert.Equal("Mobs/bat_echo_1/0", mobs.view_of(front)!.img_sprite.Address);
    }

    [Fact]
    public void A_killing_hit_plays_the_hit_frames_reports_then_dies_and_leaves_the_map()
    {
        var mob = mobs.spawn(monster(hp: 3), Vector2.Zero);
        var view = mobs.view_of(mob)!;
        frames(0.1f);
        var shown = new List<string>();
        mob.hit(3, () => shown.Add("report"));
        frames(1f, () =>
        {
            // An address is noted when it differs from the last entry. As "report" is an entry
            // too, dew_6 would be listed twice if the report came while that frame was still
            // showing, so the report has to fall together with the change to dew_7.
            if (view.img_sprite.Address is { } a && (shown.Count == 0 || shown[^1] != a)) shown.Add(a);
        });

        var dew = Enumerable.Range(4, 8).Select(i => "Loaded/dew_" + i).ToList();
        // Frames 4 to 6 are the hit and 7 to 11 the death, with the report between them.
        Assert.Equal([.. dew[..3], "report", .. dew[3..]], shown);
        Assert.Empty(mobs.mobs);
        Assert.Null(view.Parent);
        // The body must go with the view, or an invisible mob would stay in the physics world.
        Assert.Empty(physics.mob_bodies);
        Assert.Null(mobs.mob_at_screen(backdrop.unit_to_screen(Vector2.Zero)));
    }

    [Fact]
    public void A_surviving_hit_flashes_through_the_hit_frames_and_walks_on()
    {
        var mob = mobs.spawn(monster(hp: 3), Vector2.Zero);
        var view = mobs.view_of(mob)!;
        // A hit may come without a callback.
        mob.hit(1, null);
        frames(0.15f);
        // After 0.15 s the second hit frame shows, with tint and scale still changed by the flash.
        // After another 0.3 s the mob walks again and the tint is back to white.
        Assert.Equal("Loaded/dew_5", view.img_sprite.Address);
        Assert.NotEqual(Color.White, view.img_sprite.Tint);
        Assert.NotEqual(Vector2.One, view.img_sprite.Scale);
        frames(0.3f);
        Assert.Equal(1.2f, mob.anim_speed, 4);
        Assert.StartsWith("mob_walk_", view.ShownFrame, StringComparison.Ordinal);
        Assert.Equal(Color.White, view.img_sprite.Tint);
        Assert.Contains(mob, mobs.mobs);
    }

    [Fact]
    public void Removing_all_mobs_clears_the_layer_and_the_world()
    {
        mobs.spawn(monster(), Vector2.Zero);
        mobs.spawn(monster(), new Vector2(3f, 3f));
        // Half a second gives the mobs time to get under way, so they are removed in mid-action.
        frames(0.5f);
        mobs.remove_all();
        Assert.Empty(mobs.mobs);
        Assert.Empty(mobs.obj_mobs.Children);
        Assert.Empty(physics.mob_bodies);
        // Nothing is asserted afterwards: the three seconds pass if no timer or step left over
        // from the removed mobs throws.
        frames(3f);
    }
}
