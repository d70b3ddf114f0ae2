/*
 * Checks the map's collision world from three sides: which object a point finds, which boxes
 * overlap, and how bodies move under step. xUnit builds a new instance for each test case, so each
 * starts with a fresh MapPhysics that holds only Wall. Handles from add_box and bodies from
 * add_mob_body are then moved, pushed or removed, and the same question is asked again to show
 * what changed.
 */
using System.Numerics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.World;

namespace MonsterDepths.Game.Tests.World;

public sealed class MapPhysicsTests
{
    /// <summary>
    /// Spans x from 10 to 11 and y from -5 to 5; the placement rows and the tap at (10.5, 0) depend
    /// on these edges.
    /// </summary>
    private static readonly MapTemplate.Box Wall = new(10f, -5f, 1f, 10f);
    private readonly MapPhysics physics = new([Wall]);

    [Fact]
    public void A_tap_finds_a_mob_before_a_building_and_the_front_mob_before_the_one_behind()
    {
        var house = new object();
        physics.add_box(new MapTemplate.Box(-2f, -2f, 4f, 4f), MapPhysics.TAG_BUILDING, house, false);
        var behind = physics.add_mob_body(new Vector2(0f, 0.5f), 1f, "behind");
        var front = physics.add_mob_body(new Vector2(0.3f, 0f), 1f, "front");

        // Both mobs' bodies hold this point; the lower one is drawn in front.
        Assert.Equal("front", physics.object_at(new Vector2(0.2f, 0f)));
        // The upper part of the behind mob's body, above the front one's head.
        Assert.Equal("behind", physics.object_at(new Vector2(0f, 0.8f)));
        // Above every mob's body (their frames' empty top): the building under it.
        Assert.Same(house, physics.object_at(new Vector2(0f, 1.5f)));
        // A point inside the wall finds nothing, the same answer as the open floor at (5, 0).
        Assert.Null(physics.object_at(new Vector2(10.5f, 0f)));
        Assert.Null(physics.object_at(new Vector2(5f, 0f)));

        front.remove();
        Assert.Equal("behind", physics.object_at(new Vector2(0.2f, 0f)));
        behind.remove();
        Assert.Same(house, physics.object_at(new Vector2(0.2f, 0f)));
    }

    /// <summary>
    /// The two rows bracket MapPhysics.TAP_TOLERANCE: it has to reach 0.1 beyond the tap box but
    /// not 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void A_tap_just_beside_a_mob_still_hits_it(float outside, bool hits)
    {
        var mob = new MobAI(new Runtime.FrameScheduler(), new Fakes.ScriptedRandomSource(), new Fakes.RecordingLog());
        var body = physics.add_mob_body(new Vector2(2f, 3f), 2f, mob);
        var box = MapPhysics.mob_tap_box(body);
        var point = new Vector2(box.x + box.width + outside, box.y + box.height / 2);
        Assert.Equal(hits ? mob : null, physics.mob_at(point, MapPhysics.TAP_TOLERANCE));
        // object_at gets no tolerance, so even the point 0.1 outside, which mob_at accepts, finds
        // nothing here.
        Assert.Null(physics.object_at(point));
    }

    [Fact]
    public void A_dying_mob_in_front_does_not_shield_the_live_one_behind_it()
    {
        MobAI mob(Vector2 at)
        {
            var m = new MobAI(new Runtime.FrameScheduler(), new Fakes.ScriptedRandomSource(), new Fakes.RecordingLog())
            {
                mobInfo = new Core.Monster { HP = 5 },
            };
            // The mob is passed as its own body's object, which is what lets mob_at and object_at
            // hand back the MobAI itself.
            m.attach(new RecordingMobPresenter(), physics.add_mob_body(at, 1f, m));
            return m;
        }
        var behind = mob(new Vector2(0f, 0.5f));
        var front = mob(new Vector2(0.3f, 0f));
        Assert.Same(front, physics.mob_at(new Vector2(0.2f, 0f)));

        // The damage equals the 5 HP, so the front mob is dead, but its body stays in the physics
        // until the mob is removed.
        front.hit(5, null);

        Assert.Same(behind, physics.mob_at(new Vector2(0.2f, 0f)));
        // The long press and the pointer's object still see what is drawn in front.
        Assert.Same(front, physics.object_at(new Vector2(0.2f, 0f)));
    }

    public static TheoryData<MapTemplate.Box, bool> Placements => new()
    {
        { new MapTemplate.Box(0f, 0f, 2f, 2f), false },   // clear of everything, a mob standing on it
        { new MapTemplate.Box(3f, 0f, 2f, 2f), true },    // over the other building
        { new MapTemplate.Box(2f, 0f, 2f, 2f), false },   // beside it, edges touching
        { new MapTemplate.Box(9f, 0f, 2f, 2f), true },    // into the wall
        { new MapTemplate.Box(8f, 0f, 2f, 2f), false },   // right up to the wall
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_building_box_overlaps_other_buildings_and_walls_but_never_mobs(MapTemplate.Box box, bool overlaps)
    {
        // Covers x from 4 to 7 and y from 1 to 4, so a box from x = 3 to 5 cuts into it and one
        // that ends at x = 4 only touches it.
        var other = physics.add_box(new MapTemplate.Box(4f, 1f, 3f, 3f), MapPhysics.TAG_BUILDING, "other", false);
        physics.add_mob_body(new Vector2(1f, 1f), 1f, "mob");
        // Starts far from everything, so that the later answer comes from the box's new place and
        // not from where it was added.
        var handle = physics.add_box(new MapTemplate.Box(-20f, -20f, 1f, 1f), MapPhysics.TAG_BUILDING, "mine", true);
        Assert.False(physics.overlaps_any(handle));

        physics.move_box(handle, box);
        Assert.Equal(overlaps, physics.overlaps_any(handle));
        physics.remove(other);
        // With the other building gone only the wall can still be hit, which leaves true for the
        // row at x = 9 alone; the row at x = 8 never overlapped.
        Assert.Equal(overlaps && box.x >= 8f, physics.overlaps_any(handle));
    }

    [Fact]
    public void A_placed_building_stops_a_mob_and_one_being_edited_lets_it_through()
    {
        var box = physics.add_box(new MapTemplate.Box(2f, -5f, 1f, 10f), MapPhysics.TAG_BUILDING, "house", false);
        var mob = physics.add_mob_body(Vector2.Zero, 1f, "mob");
        mob.Velocity = new Vector2(8f, 0f);
        // 0.6 seconds at 8 cells a second would reach x = 4.8 without drag, far past the box, so a
        // stop near 1.5 is the work of the collision.
        for (var i = 0; i < 30; i++) physics.step(0.02f);
        Assert.InRange(mob.Position.X, 1.5f, 1.61f);

        physics.set_trigger(box, true);
        // The speed is given anew because the collision has used up the first one; x > 3 means the
        // mob came out beyond the box's far edge.
        mob.Velocity = new Vector2(8f, 0f);
        for (var i = 0; i < 30; i++) physics.step(0.02f);
        Assert.True(mob.Position.X > 3f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(16)]
    public void An_average_wander_push_carries_a_mob_a_few_cells_and_it_rests_within_three_seconds(int agility)
    {
        var mob = physics.add_mob_body(new Vector2(-30f, 0f), 1f, "mob");
        // The mean length of (x, y) with both uniform in [-1, 1].
        mob.push(new Vector2(0.765f, 0f) * agility * MobAI.PUSH_SCALE);
        // 150 steps of 0.02 are the three seconds. The push goes straight to the body, with no
        // MobAI to stop it, so drag alone must bring it to rest.
        for (var i = 0; i < 150; i++) physics.step(0.02f);
        var travelled = mob.Position.X + 30f;
        // The distance grows with agility: 8 allows 0.96 to 2.4 cells and 16 allows 1.92 to 4.8.
        Assert.InRange(travelled, agility * 0.12f, agility * 0.3f);
        Assert.True(mob.Velocity.Length() < 0.01f);
        if (agility == 8) Assert.InRange(travelled, 1f, 3f);
    }
}
