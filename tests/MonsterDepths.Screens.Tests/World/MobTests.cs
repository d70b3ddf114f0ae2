/*
 * Checks that Mob replaces the picture an Animator has just set with the skin's frame of the same
 * name, and leaves the animation's own where the skin has none. Both work on one Picture and one
 * scheduler, and a stub lookup supplies the skin frames.
 */
using MonsterDepths.Screens.Tests.Adventure;
using MonsterDepths.Screens.UI;
using MonsterDepths.Screens.World;

namespace MonsterDepths.Screens.Tests.World;

public sealed class MobTests : IDisposable
{
    private readonly ShellFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_image_shows_the_skins_frame_of_the_same_name_after_each_animation_frame()
    {
        var asked = new List<string>();
        // Records each path asked for, so the test can show that a skin's set is looked up once
        // and then kept.
        IReadOnlyList<string> sets(string path)
        {
            asked.Add(path);
            return path switch
            {
                "Mob/walkA" => ["Mob/walkA/walk_0", "Mob/walkA/walk_1"],
                "Mob/walkB" => ["Mob/walkB/walk_1"],
                _ => [],
            };
        }

        var image = new Picture("img_mob");
        var animator = new Animator(image, f.scheduler).define(Animator.frames("walk", ["Base/walk_0", "Base/walk_1", "Base/walk_2"], 10f, loop: true));
        animator.play("walk");
        var skin = new Mob(image, "walk", f.scheduler, sets);
        skin.start();
        var seen = new List<string?>();
        void frame()
        {
            f.scheduler.advance(0.1f);
            seen.Add(image.Address);
        }

        // Half a frame ahead at 10 frames a second, so samples fall at 0.15, 0.25 and 0.35 s, away
        // from the frame changes: walk_1, walk_2, walk_0.
        f.scheduler.advance(0.05f);
        frame();
        frame();
        frame();
        // No skin frame for walk_2: the animation's own stays.
        Assert.Equal(["Mob/walkA/walk_1", "Base/walk_2", "Mob/walkA/walk_0"], seen);

        skin.Skin = "B";
        frame();
        Assert.Equal("Mob/walkB/walk_1", image.Address);
        frame();
        frame();
        Assert.Equal(["Mob/walkA", "Mob/walkB"], asked);

        skin.stop();
        frame();
        // This sample falls on walk_1, which skin B does have, so a Base address proves that the
        // skin no longer acts.
        Assert.StartsWith("Base/", image.Address, StringComparison.Ordinal);
    }
}
