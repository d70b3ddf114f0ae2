/*
 * Drives one MobAI through its life: set-up of the picture, wandering, hits, death and removal.
 * The scheduler, scripted random source, log and recording picture are shared by the helpers and
 * the assertions of a test, and xUnit makes them anew for each case. Timers move only when
 * scheduler.advance is called, bodies only through physics.step or a direct assignment, and
 * animation ends only when the test calls anim_hit_done or anim_die_done. The run helper joins the
 * clocks in a fixed order for tests that need real motion.
 */
using System.Numerics;
using MonsterDepths.Game.Core;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Runtime;
using MonsterDepths.Game.Tests.Fakes;
using MonsterDepths.Game.World;

namespace MonsterDepths.Game.Tests.World;

public sealed class MobAITests
{
    private const float STEP = 0.02f;

    private readonly FrameScheduler scheduler = new();
    private readonly ScriptedRandomSource random = new();
    private readonly RecordingLog log = new();
    private readonly RecordingMobPresenter picture = new();
    private readonly MapPhysics physics;

    /// <summary>
    /// The wall's left face is at x = 1, so a mob of size 1 that starts at x = 0 meets it soon when
    /// moving right.
    /// </summary>
    public MobAITests() =>
        // A wall to the right of the spawn point, from x = 1 up and down far enough to slide along.
        physics = new MapPhysics([new MapTemplate.Box(1f, -20f, 1f, 40f)]);

    private static Monster monster(int hp = 10, int agi = 10, float size = 1f) =>
        new() { id = "m_0000", skin_name = "slime_dew_1", HP = hp, AGI = agi, size = size };

    /// <summary>
    /// Attaches the picture and body before set_mobInfo, since that call already sends speed, scale
    /// and shadow to the picture.
    /// </summary>
    private MobAI mob(Monster m, bool withBody = true, Vector2 at = default)
    {
        var ai = new MobAI(scheduler, random, log);
        ai.attach(picture, withBody ? physics.add_mob_body(at, m.size, "unused") : null);
        ai.set_mobInfo(m);
        return ai;
    }

    /// <summary>The host's loop: timers, the physics step and the mob's fixed step, then its frame step.</summary>
    private void run(MobAI ai, float seconds, Action? eachStep = null)
    {
        // The small margin absorbs the rounding error of the repeated float additions, which could
        // otherwise add one step too many.
        for (var t = 0f; t < seconds - 1e-4f; t += STEP)
        {
            // Timers come first, so a push fired by one moves the body in the same step and
            // fixed_step then sees the new position.
            scheduler.advance(STEP);
            physics.step(STEP);
            ai.fixed_step();
            ai.frame_step();
            eachStep?.Invoke();
        }
    }

    /// <summary>
    /// The rows fit 2 - size with a floor of 0.5: size 0.8 gives 1.2, while size 2 would give 0 and
    /// is held at 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 1.2f)]
    public void Bigger_mobs_animate_slower_but_never_under_half_speed(float size, float expected)
    {
        mob(monster(size: size));
        Assert.Equal(expected, picture.speed, 4);
        Assert.Equal(size, picture.scale);
        Assert.True(log.has_starting("set_anim_normal_speed: "));
    }

    /// <summary>
    /// The rows fit two whole divisions, first by 3 and then by 32: 95 gives 31 and then 0, 96
    /// gives 32 and then 1, 200 gives 66 and then 2, and the shadow moves down by the last number.
    /// </summary>
    [Theory]
    [InlineData(95, 0, "px_h: 31")]
    [InlineData(96, -1, "px_h: 32")]
    [InlineData(200, -2, "px_h: 66")]
    public void The_shadow_sits_by_the_first_frame_height_divided_toward_zero(int h, float shadowY, string line)
    {
        picture.frame_height = h;
        mob(monster());
        Assert.Equal(new Vector2(0, shadowY), picture.shadow);
        Assert.True(log.has(line));
    }

    [Fact]
    public void A_map_mob_shows_its_sprite_and_a_book_mob_its_interface_image()
    {
        mob(monster());
        Assert.False(picture.isUI);
        var book = new MobAI(scheduler, random, log, isUI: true);
        var other = new RecordingMobPresenter();
        book.attach(other, null);
        book.set_mobInfo(monster());
        Assert.True(other.isUI);
    }

    [Fact]
    public void A_hit_of_exactly_its_HP_kills_and_reports_at_the_end_of_the_hit_animation_once()
    {
        var ai = mob(monster(hp: 7));
        ai.hit(7, () => picture.events.Add("report"));

        Assert.Equal(0, ai.mobInfo.HP);
        Assert.True(ai.isDead);
        // Skip(1) drops the speed sent during set-up, so the list begins with the hit itself.
        Assert.Equal(["speed 0", "cue hit"], picture.events.Skip(1));
        Assert.DoesNotContain("report", picture.events);

        ai.anim_hit_done();
        // The report comes before the death cue, and only when the hit animation ends, not at the
        // moment the HP reaches 0.
        Assert.Equal(["speed 0", "cue hit", "report", "speed 0", "cue die"], picture.events.Skip(1));
        ai.anim_hit_done();
        Assert.Single(picture.events, "report");
        Assert.False(picture.removed);

        ai.anim_die_done();
        Assert.True(picture.removed);
        // The hit also started a removal timer; running past it shows that a mob already removed
        // by its death animation is not removed twice.
        scheduler.advance(MobAI.REMOVE_DELAY + 1);
        Assert.Single(picture.events, "removed");
    }

    [Fact]
    public void One_HP_more_than_the_damage_survives_and_walks_on_at_its_speed_after_the_hit()
    {
        var ai = mob(monster(hp: 8, size: 0.8f));
        var reports = 0;
        ai.hit(7, () => reports++);
        Assert.Equal(1, ai.mobInfo.HP);
        Assert.False(ai.isDead);
        Assert.Equal(0f, picture.speed);

        ai.anim_hit_done();
        Assert.Equal(1.2f, picture.speed, 4);
        // Goes past the removal delay to show that a hit the mob survives leaves no removal timer
        // behind.
        scheduler.advance(MobAI.REMOVE_DELAY + 1);
        Assert.Equal(0, reports);
        Assert.False(picture.removed);
    }

    [Fact]
    public void A_mob_removed_by_the_timer_before_its_hit_animation_ended_never_reports()
    {
        var ai = mob(monster(hp: 3));
        var removed = 0;
        ai.func_didRemove = _ => removed++;
        var reports = 0;
        ai.hit(50, () => reports++);

        // Stands for animations that never finish: the timer alone removes the mob, and the
        // animation ends that arrive later must neither report nor remove again.
        scheduler.advance(MobAI.REMOVE_DELAY);
        Assert.True(ai.isRemoved);
        Assert.True(ai.Body!.isRemoved);
        ai.anim_hit_done();
        ai.anim_die_done();

        Assert.Equal(0, reports);
        Assert.Equal(1, removed);
        Assert.Single(picture.events, "removed");
        Assert.Empty(physics.mob_bodies);
    }

    [Fact]
    public void Walking_right_mirrors_walking_left_does_not_and_standing_keeps_the_facing()
    {
        // Long waits: no push of its own while the test moves it.
        random.add_floats(1f, 1f, 1f, 1f);
        var ai = mob(monster());
        var body = ai.Body!;

        // The facing follows the change of position between two fixed steps, so the body is moved
        // by hand and no physics step runs.
        body.Position = new Vector2(0.3f, 0);
        ai.fixed_step();
        Assert.True(picture.mirrored);
        Assert.True(picture.isWalk);

        body.Position = new Vector2(0.1f, 0.2f);
        ai.fixed_step();
        Assert.False(picture.mirrored);

        body.Position = new Vector2(0.5f, 0.2f);
        ai.fixed_step();
        // Set by hand so that the next step, in which the body has not moved, can be seen to clear
        // it.
        ai.isMoving = true;
        ai.fixed_step();
        Assert.True(picture.mirrored);
        Assert.False(picture.isWalk);
        Assert.False(ai.isMoving);
    }

    [Fact]
    public void A_wander_waits_up_to_a_second_then_pushes_by_agility_in_an_unnormalised_direction()
    {
        // The first value is the wait, half a second, and the other two are the direction.
        random.add_floats(0.5f, 0.5f, -0.25f);
        var ai = mob(monster(agi: 8));
        ai.fixed_step();
        Assert.True(ai.isWaittingToMove);
        scheduler.advance(0.49f);
        Assert.Equal(Vector2.Zero, ai.Body!.Velocity);

        scheduler.advance(0.02f);
        Assert.Equal([(0f, 1f), (-1f, 1f), (-1f, 1f)], random.float_ranges);
        // The push acts as an impulse, so the speed is the push divided by the mass. The direction
        // keeps its own length, about 0.56 here, which makes the strength vary from push to push.
        var expected = new Vector2(0.5f, -0.25f) * 8 * MobAI.PUSH_SCALE / MapPhysics.MOB_MASS;
        Assert.Equal(expected.X, ai.Body.Velocity.X, 4);
        Assert.Equal(expected.Y, ai.Body.Velocity.Y, 4);
        Assert.True(ai.isMoving);
        Assert.False(ai.isWaittingToMove);
        Assert.False(ai.isCheckMoving);
        scheduler.advance(MobAI.STOP_CHECK_DELAY);
        Assert.True(ai.isCheckMoving);
    }

    [Fact]
    public void A_dead_mob_wanders_no_more()
    {
        // Only the wait is scripted, because a mob that dies during it must not go on to draw a
        // direction.
        random.add_floats(0.5f);
        var ai = mob(monster(hp: 1));
        ai.fixed_step();
        ai.hit(1, null);
        scheduler.advance(0.6f);
        Assert.True(random.all_used);
        Assert.False(ai.isMoving);
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(-1f, -1f, false)]
    public void At_the_stop_check_a_push_up_right_slides_on_and_one_down_left_is_stopped(float x, float y, bool slidesOn)
    {
        // In order: no wait, the direction, then a full second before the next wander, so that no
        // second push blurs the result.
        random.add_floats(0f, x, y, 1f);
        // Away from the wall, so only the drag slows it.
        var ai = mob(monster(agi: 10), at: new Vector2(-10, 0));
        run(ai, MobAI.STOP_CHECK_DELAY + 0.1f);

        Assert.Equal(slidesOn, ai.isMoving);
        Assert.Equal(slidesOn, ai.isCheckMoving);
        Assert.Equal(slidesOn, ai.Body!.Velocity != Vector2.Zero);
        if (!slidesOn) return;
        // Both components must exceed STOP_SPEED with their sign. The push of (-1, -1) is just as
        // fast, but its components are negative, so the check stops it.
        Assert.True(ai.currentV.X > MobAI.STOP_SPEED && ai.currentV.Y > MobAI.STOP_SPEED);
        run(ai, 1.5f);
        Assert.False(ai.isMoving);
        Assert.Equal(Vector2.Zero, ai.Body.Velocity);
    }

    [Fact]
    public void Touching_a_wall_cuts_the_speed_to_a_tenth_once_per_contact()
    {
        // A wait of one second outlasts the 0.6 seconds of the run, so the mob never pushes
        // itself.
        random.add_floats(1f);
        var ai = mob(monster(), at: new Vector2(0, 0));
        ai.Body!.Velocity = new Vector2(6f, 3f);
        var along = new List<float>();
        run(ai, 0.6f, () => along.Add(ai.Body.Velocity.Y));

        // The share of speed that drag leaves after one step; a ratio between neighbouring samples
        // that is well below it marks the contact.
        var drag = 1 / (1 + STEP * MapPhysics.MOB_LINEAR_DAMPING);
        var ratios = along.Zip(along.Skip(1), (a, b) => b / a).ToList();
        // The wall blocks only x, so a sudden loss in y can come only from the contact cut. An
        // index above 0 also proves that a free step was sampled first.
        var cut = ratios.FindIndex(r => r < 0.5f);
        Assert.True(cut > 0, "the mob never reached the wall");
        Assert.Equal(MapPhysics.WALL_SPEED_FACTOR * drag, ratios[cut], 2);
        // Sliding along the wall afterwards, only the drag slows it.
        Assert.All(ratios.Skip(cut + 1), r => Assert.Equal(drag, r, 2));
        Assert.InRange(ai.Body.Position.X, 0.5f, 0.61f);
    }

    /// <summary>
    /// The index is the number after the last underscore, so further underscores in the name do no
    /// harm.
    /// </summary>
    [Theory]
    [InlineData("mob_walk_2", 2)]
    [InlineData("mob_die_9", 9)]
    [InlineData("a_b_11", 11)]
    public void A_shared_frame_name_maps_to_the_skin_frame_of_its_index(string name, int index)
    {
        Assert.Equal(index, MobAI.skin_frame_index(name));
        mob(monster()).skin_step(name);
        Assert.Equal(index, picture.frame);
    }

    /// <summary>
    /// Refused are a missing number, an empty one, trailing letters, a minus sign and a name
    /// without an underscore.
    /// </summary>
    [Theory]
    [InlineData("mob_walk")]
    [InlineData("mob_walk_")]
    [InlineData("mob_walk_2a")]
    [InlineData("mob_walk_-2")]
    [InlineData("7")]
    public void A_frame_name_without_an_index_is_a_clear_error(string name)
    {
        var e = Assert.Throws<FormatException>(() => MobAI.skin_frame_index(name));
        Assert.Contains(name, e.Message, StringComparison.Ordinal);
    }
}
