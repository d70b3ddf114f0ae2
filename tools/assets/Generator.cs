/*
 * Runs the asset tool from its command line to its exit code. Run parses the options, loads the
 * data set, gathers the jobs of each art and sound class through AllJobs, and carries them out in
 * parallel, each job writing one file under the output folder. The contact sheet and the map
 * preview come last because they are drawn from that folder. The exit code is 0 for success, 1 for
 * missing data, clashing jobs or a failed job, and 2 for bad arguments.
 */
using System.Diagnostics;

namespace MonsterDepths.Tools.Assets;

/// <summary>
/// Draws every picture and synthesises every sound of the game into the asset store, from the data
/// set. Everything is seeded by the asset's own name, so two runs give byte-identical files.
/// Usage: md-assets --out DIR [--catalogue DIR] [--only PREFIX[,PREFIX…]] [--contact-sheet OUT.png] [--map-preview OUT.png] [--no-generate]
/// </summary>
public static class Generator
{
    public static int Run(string[] args)
    {
        string? outDir = null, catalogue = null, only = null, sheet = null, mapPreview = null;
        var generate = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard makes an option that comes last without its value fall to the default
                // branch, which prints the usage. The ++i steps over the value so it is not read
                // as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--catalogue" when i + 1 < args.Length: catalogue = args[++i]; break;
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--contact-sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--map-preview" when i + 1 < args.Length: mapPreview = args[++i]; break;
                case "--no-generate": generate = false; break;
                default:
                    Console.Error.WriteLine("usage: md-assets --out DIR [--catalogue DIR] [--only PREFIX] [--contact-sheet OUT.png] [--map-preview OUT.png] [--no-generate]");
                    return 2;
            }
        }

        outDir ??= "assets";
        catalogue ??= FindCatalogue();
        // Loaded even with --no-generate, so a sheet or preview also needs a data set.
        var data = DataSet.Load(catalogue, out var problem);
        if (data == null)
        {
            Console.Error.WriteLine("md-assets: " + problem + " (the pictures are drawn from the data set; write it first)");
            return 1;
        }

        if (generate)
        {
            var clock = Stopwatch.StartNew();
            var prefixes = only?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // ToList fixes the job list once; the checks and the loop below all work on the same
            // jobs.
            var jobs = AllJobs(data).Where(j => prefixes == null || prefixes.Any(p => j.Path.StartsWith(p, StringComparison.Ordinal))).ToList();
            // Jobs run at the same time, so two with one path would write the same file together.
            // Paths are compared after the prefix filter, so a clash outside the chosen prefixes
            // is not reported.
            var duplicate = jobs.GroupBy(j => j.Path, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
            if (duplicate != null)
            {
                Console.Error.WriteLine("md-assets: two jobs make " + duplicate.Key);
                return 1;
            }

            // The longest jobs (music) first, so the pool stays busy to the end.
            jobs = jobs.OrderByDescending(j => j.Path.StartsWith("Audio/BGM/", StringComparison.Ordinal)).ToList();
            // Several threads add to this at once, which a plain List does not allow.
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
            {
                try
                {
                    var full = Path.Combine(outDir, job.Path);
                    // Does nothing when the folder exists, so jobs that share one need no
                    // agreement.
                    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                    job.Make(full);
                }
                catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
                {
                    // One failed job does not stop the rest. Exceptions of other kinds are not
                    // caught here and end the loop as an AggregateException.
                    failures.Add(job.Path + ": " + e.Message);
                }
            });
            // Threads finish in varying order; sorting keeps the error list steady between runs.
            foreach (var f in failures.OrderBy(f => f, StringComparer.Ordinal))
            {
                Console.Error.WriteLine("md-assets: " + f);
            }

            Console.WriteLine($"md-assets: {jobs.Count} files into {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
            // Stops before the sheet and the preview, so neither is drawn from an incomplete run.
            if (!failures.IsEmpty)
            {
                return 1;
            }
        }

        if (sheet != null)
        {
            ContactSheet.Draw(outDir, only, sheet);
        }

        if (mapPreview != null)
        {
            MapPreview.Draw(outDir, mapPreview);
        }

        return 0;
    }

    /// <summary>
    /// Lazy: the jobs are listed as the caller enumerates, and nothing is drawn until Make is
    /// called.
    /// </summary>
    internal static IEnumerable<Job> AllJobs(DataSet data) =>
        ItemIcons.Jobs(data)
            .Concat(BuildingArt.Jobs(data))
            .Concat(MobArt.Jobs(data))
            .Concat(MapArt.Jobs())
            .Concat(UiArt.Jobs(data))
            .Concat(MenuIcons.Jobs())
            .Concat(SoundEffects.Jobs())
            .Concat(Music.Jobs());

    /// <summary>data/catalogue of the repository this is run in.</summary>
    private static string FindCatalogue()
    {
        // Climbs from the working folder to the root, so the tool also works from a subfolder.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "catalogue");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        // Nothing was found; this path lets DataSet.Load report what is missing.
        return Path.Combine("data", "catalogue");
    }
}
