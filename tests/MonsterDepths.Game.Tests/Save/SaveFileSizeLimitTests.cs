using System.Diagnostics;
using MonsterDepths.Game.Play;
using MonsterDepths.Game.Tests.Content;

namespace MonsterDepths.Game.Tests.Save;

/// <summary>
/// A file-size limit is a process's own: the save tool runs under one. With the limit signal ignored (as a
/// shell trap leaves it), a write past the limit fails with "file too large", which the runtime reports as an
/// ArgumentOutOfRangeException rather than an IO error.
/// </summary>
public class SaveFileSizeLimitTests
{
    const int LIMIT_KB = 32;

    [Fact]
    public void A_save_past_the_file_size_limit_is_answered_false_and_the_load_carries_on()
    {
        using var folder = new SaveFolder();
        var player = SaveFixtures.rich_player(bag: 400);
        player.isConvertedExp = false; // the load upgrades it and saves at once
        var stored = NrbfSaveWriter.serialize(player);
        Assert.True(stored.Length > 2 * LIMIT_KB * 1024, $"the fixture save is only {stored.Length} bytes");
        File.WriteAllBytes(folder.path("save.dat"), stored);

        var (code, output, error) = run_save_tool_limited(folder.dir);

        Assert.True(code == 0, $"exit {code}: {error}");
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
        Assert.Contains("Save game fail: ", error, StringComparison.Ordinal);
        Assert.Equal(player.id, output.Trim());
        Assert.Equal(stored, File.ReadAllBytes(folder.path("save.dat")));
        Assert.DoesNotContain(folder.snapshot().Keys, name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    static (int code, string output, string error) run_save_tool_limited(string dir)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "md-save.dll");
        Assert.True(File.Exists(tool), "the save tool is not beside the tests");
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add($"trap '' XFSZ; ulimit -f {LIMIT_KB}; exec dotnet \"$0\" load \"$1\" --content \"$2\"");
        info.ArgumentList.Add(tool);
        info.ArgumentList.Add(dir);
        info.ArgumentList.Add(ContentData.Root);
        // The runtime's double-mapped code memory is a file too; it must not count against the limit.
        info.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult(), error);
    }
}
