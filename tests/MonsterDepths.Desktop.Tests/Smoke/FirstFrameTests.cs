using StbImageSharp;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>What the real window is sent from its very first frame.</summary>
public class FirstFrameTests
{
    private const int FRAMES = 4;

    private const string SCRIPT = """
        game=$1 data=$2 frames=$3
        "$game" --scene ui.gallery --data-dir "$data" --capture-frames "$data/frames" --frames "$frames" >"$data/stderr.txt" 2>&1 &
        wait_exit $! >"$data/exit-code"
        """;

    [Fact]
    public async Task Every_frame_the_window_is_sent_fills_the_window_at_its_real_size_from_the_first_one()
    {
        var run = await XvfbScript.run(SCRIPT, FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var data = run.DataDirectory;
        var stderr = XvfbScript.read(Path.Combine(data, "stderr.txt"));
        Assert.True(XvfbScript.read(Path.Combine(data, "exit-code")).Trim() == "0", $"game exit {XvfbScript.read(Path.Combine(data, "exit-code"))}: {run.Stderr}\n{stderr}");

        var frames = Enumerable.Range(1, FRAMES)
            .Select(i => ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(data, "frames", "frame-" + i + ".png")), ColorComponents.RedGreenBlueAlpha))
            .ToList();
        foreach (var (frame, i) in frames.Select((f, i) => (f, i + 1)))
        {
            Assert.Equal((540, 960), (frame.Width, frame.Height));
            // The driver leaves the pixels it does not have transparent.
            var holes = Enumerable.Range(0, frame.Width * frame.Height).Count(p => frame.Data[p * 4 + 3] != 255);
            Assert.True(holes == 0, $"frame {i} leaves {holes} of the window's pixels undrawn");
        }
        // The gallery stands still: the first frame is the picture of the later ones, not a squeezed copy.
        var last = frames[^1];
        var differ = Enumerable.Range(0, last.Width * last.Height).Count(p => Math.Abs(frames[0].Data[p * 4] - last.Data[p * 4]) > 8);
        Assert.True(differ < last.Width * last.Height / 50, $"the first frame differs from frame {FRAMES} in {differ} pixels");
    }
}
