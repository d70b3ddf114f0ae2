/*
 * Runs the asset generator twice as a child process, into two fresh temporary folders, and
 * compares the results byte for byte: the first run against the second, then the first run against
 * the store. The test chooses a small sample of addresses and hands it to Generate, which finds a
 * built tool or falls back to building one, and fails on a non-zero exit code. The store must
 * exist beforehand, because the repository path and the expected bytes both come from it.
 */
using System.Diagnostics;
using System.Text.Json;

namespace MonsterDepths.Game.Tests.Assets;

/// <summary>The generator makes byte-identical files on every run, and the store holds exactly what it makes.</summary>
public sealed class AssetGeneratorDeterminismTests
{
    [Fact]
    public void Two_runs_on_a_sample_give_identical_bytes_equal_to_the_store()
    {
        var store = AssetStoreFixture.Store();
        var repo = AssetStoreFixture.Repo(store);
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(repo, "data", "catalogue", "Mobs.json")));
        var skin = doc.RootElement[0].GetProperty("skin_name").GetString()!;
        // The skin comes from the first catalogue entry, so the sample follows the data set
        // instead of relying on a fixed mob name.
        var sample = $"Mobs/{skin}/,Icons/,Maps/,Audio/SE/lv_up,Audio/SE/Skill/,Image/UI/ui_shop_frame_1";

        var first = Path.Combine(Path.GetTempPath(), "md-assets-a-" + Guid.NewGuid().ToString("N"));
        var second = Path.Combine(Path.GetTempPath(), "md-assets-b-" + Guid.NewGuid().ToString("N"));
        try
        {
            Generate(repo, first, sample);
            Generate(repo, second, sample);
            var files = Directory.EnumerateFiles(first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).OrderBy(f => f, StringComparer.Ordinal).ToList();
            // These two checks keep the loop below from passing on an output that lacks mob
            // pictures or sounds.
            Assert.Contains(files, f => f.StartsWith("Mobs", StringComparison.Ordinal));
            Assert.Contains(files, f => f.EndsWith(".wav", StringComparison.Ordinal));
            foreach (var f in files)
            {
                var bytes = File.ReadAllBytes(Path.Combine(first, f));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, f))), "Two runs differ on " + f);
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(store.root, f))), "The store's " + f + " is not what the generator makes now: regenerate it");
            }
        }
        finally
        {
            foreach (var d in new[] { first, second })
            {
                if (Directory.Exists(d))
                {
                    Directory.Delete(d, true);
                }
            }
        }
    }

    /// <summary>Runs the built generator (or builds it with dotnet run when no build is found).</summary>
    private static void Generate(string repo, string outDir, string only)
    {
        var buildRoot = Environment.GetEnvironmentVariable("MD_BUILD_ROOT");
        var candidates = new List<string>();
        foreach (var config in new[] { "Release", "Debug" })
        {
            // With the variable set, the search order is build root Release, repository Release,
            // build root Debug, repository Debug; the first existing file wins.
            if (!string.IsNullOrEmpty(buildRoot))
            {
                candidates.Add(Path.Combine(buildRoot, "bin", "assets", config, "net10.0", "md-assets.dll"));
            }

            candidates.Add(Path.Combine(repo, "tools", "assets", "bin", config, "net10.0", "md-assets.dll"));
        }

        var dll = candidates.FirstOrDefault(File.Exists);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repo };
        if (dll != null)
        {
            info.ArgumentList.Add(dll);
        }
        else
        {
            // The closing "--" ends dotnet's own options, so the arguments added next reach the
            // generator.
            foreach (var a in new[] { "run", "--project", Path.Combine(repo, "tools", "assets"), "-c", "Release", "--" })
            {
                info.ArgumentList.Add(a);
            }
        }

        foreach (var a in new[] { "--out", outDir, "--catalogue", Path.Combine(repo, "data", "catalogue"), "--only", only })
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        // Standard output is drained in the background while standard error is read here; reading
        // them one after the other could hang once the child filled the unread pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "md-assets failed: " + stderr + stdout.GetAwaiter().GetResult());
    }
}
