/*
 * Runs the built executable as a child process to check its command line from outside: exit codes,
 * standard output and standard error. One temporary folder holds a new save that all the simulate
 * calls read, and it is deleted at the end whether or not the checks pass.
 */
using System.Diagnostics;

namespace MonsterDepths.Desktop.Tests.Smoke;

/// <summary>The real executable's simulate command, on a new game made by its own save command.</summary>
public class SimulateExecutableTests
{
    [Fact]
    public async Task The_same_seed_gives_the_same_lines_in_separate_processes_and_a_bad_argument_exits_2()
    {
        var dir = Directory.CreateTempSubdirectory("md-simulate-exe-").FullName;
        try
        {
            Assert.Equal(0, (await game("save", "new", dir)).code);
            string save = Path.Combine(dir, "save.dat");
            string[] simulate = ["simulate", "--save", save, "--from-depth", "1", "--runs", "4", "--seed", "7"];

            // Two processes share no memory, so equal output means the result follows from the
            // save and the arguments alone.
            var first = await game(simulate);
            var second = await game(simulate);
            Assert.Equal((0, ""), (first.code, first.stderr));
            Assert.Equal(4, first.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Equal(first.stdout, second.stdout);

            // Depth 2 is refused on a new game: exit code 2, nothing on stdout and a single line
            // on stderr.
            var bad = await game("simulate", "--save", save, "--from-depth", "2", "--runs", "1", "--seed", "7");
            Assert.Equal((2, ""), (bad.code, bad.stdout));
            Assert.Single(bad.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Both pipes are read from the start, since a child that fills an unread pipe would block and
    /// never exit. After 60 seconds the wait throws, which fails the test.
    /// </summary>
    static async Task<(int code, string stdout, string stderr)> game(params string[] args)
    {
        var psi = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "monster-depths"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        return (p.ExitCode, await stdout, await stderr);
    }
}
