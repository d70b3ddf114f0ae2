using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using MonsterDepths.Game.Core;

namespace MonsterDepths.Bench;

/// <summary>
/// The catalogue's first load in a fresh process, which the in-process benchmark cannot see: every sample
/// starts this program again, times its very first <see cref="Catalogue.read_directory"/> and reports how
/// much of it the JIT took. Environment variables (DOTNET_TieredPGO, DOTNET_ReadyToRun, …) reach every
/// sample. <c>--first-load [SAMPLES]</c> runs the samples; <c>--first-load-sample DIR</c> is one sample.
/// </summary>
public static class FirstLoadTimer
{
    public const string RUN = "--first-load";
    public const string SAMPLE = "--first-load-sample";

    public static int run(string[] args)
    {
        int samples = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 21;
        string directory = ContentPaths.catalogue_directory(ContentPaths.find_root());
        var loads = new List<double>();
        var jits = new List<double>();
        var methods = new List<double>();
        for (int i = 0; i < samples; i++)
        {
            var (load, jit, count) = one_sample(directory);
            loads.Add(load);
            jits.Add(jit);
            methods.Add(count);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sample {i + 1,2}: load {load,6:0.00} ms, jit {jit,6:0.00} ms, {count,5:0} methods jitted"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first load of {directory}, {samples} processes:"));
        report("load ms", loads);
        report("jit ms", jits);
        report("jitted methods", methods);
        return 0;
    }

    /// <summary>One sample, in its own process: prints "load-ms jit-ms methods".</summary>
    public static int sample(string directory)
    {
        // Start the stopwatch once before timing so that its own first call is not counted.
        var stopwatch = Stopwatch.StartNew();
        var jitBefore = JitInfo.GetCompilationTime();
        var methodsBefore = JitInfo.GetCompiledMethodCount();
        stopwatch.Restart();
        var catalogue = Catalogue.read_directory(directory);
        stopwatch.Stop();
        var jit = JitInfo.GetCompilationTime() - jitBefore;
        var methods = JitInfo.GetCompiledMethodCount() - methodsBefore;

        GC.KeepAlive(catalogue);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{stopwatch.Elapsed.TotalMilliseconds} {jit.TotalMilliseconds} {methods}"));
        return 0;
    }

    static (double Load, double Jit, double Methods) one_sample(string directory)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program");
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FirstLoadTimer).Assembly.Location);
        }

        start.ArgumentList.Add(SAMPLE);
        start.ArgumentList.Add(directory);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + self);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"sample failed ({process.ExitCode}): {output}");
        }

        var parts = output.Trim().Split(' ');
        return (
            double.Parse(parts[0], CultureInfo.InvariantCulture),
            double.Parse(parts[1], CultureInfo.InvariantCulture),
            double.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    static void report(string what, List<double> values)
    {
        var sorted = values.Order().ToList();
        double quantile(double q) => sorted[(int)Math.Round(q * (sorted.Count - 1))];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  {what,-15} median {quantile(0.5),7:0.00}  min {sorted[0],7:0.00}  p25 {quantile(0.25),7:0.00}  p75 {quantile(0.75),7:0.00}  max {sorted[^1],7:0.00}"));
    }
}
