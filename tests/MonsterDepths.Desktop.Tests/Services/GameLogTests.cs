/*
 * Checks how one log call reaches three outputs: the file, the console and the func_line callback.
 * A settable clock makes the timestamps exact.
 */
using MonsterDepths.Desktop.Logging;

namespace MonsterDepths.Desktop.Tests.Services;

public class GameLogTests
{
    [Fact]
    public void File_lines_carry_the_clocks_utc_time_to_the_millisecond_and_the_console_stays_plain()
    {
        var dir = Directory.CreateTempSubdirectory("md-log-").FullName;
        var clock = new FakeClock(new DateTime(2026, 5, 1, 4, 3, 2, 45, DateTimeKind.Utc));
        var console = new StringWriter { NewLine = "\n" };
        var captured = new List<string>();
        // The log is disposed before the file is read below.
        using (var log = new FileGameLog(dir, console, clock))
        {
            log.func_line = captured.Add;
            log.log("Load player data start");
            // 2.045 s plus 1001 ms gives 3.046 s, so both the seconds and the milliseconds must
            // change.
            clock.Now = clock.Now.AddMilliseconds(1001);
            // The file stamps both lines of this message, the console prints them plain, and the
            // callback gets the message whole, with its line break.
            log.log("Load game save fail reason: bad header\nat offset 12");
        }

        Assert.Equal(
        [
            "2026-05-01T04:03:02.045Z Load player data start",
            "2026-05-01T04:03:03.046Z Load game save fail reason: bad header",
            "2026-05-01T04:03:03.046Z at offset 12",
        ], File.ReadAllLines(Path.Combine(dir, "logs", "game.log")));
        Assert.Equal("Load player data start\nLoad game save fail reason: bad header\nat offset 12\n", console.ToString());
        Assert.Equal(["Load player data start", "Load game save fail reason: bad header\nat offset 12"], captured);
    }
}
