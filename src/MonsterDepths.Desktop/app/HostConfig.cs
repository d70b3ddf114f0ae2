using MonsterDepths.Screens.UI;

namespace MonsterDepths.Desktop.App;

/// <summary>What the host was started with, resolved: directories, settings and the run mode.</summary>
public sealed class HostConfig
{
    public required string DataDirectory { get; init; }
    public required AppSettings Settings { get; init; }
    public string? AssetRoot { get; init; }
    public string? LocalizationDirectory { get; init; }
    public string StartScene { get; init; } = "Landing";
    public string? FixturePath { get; init; }
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = 30;
    /// <summary>Where --capture-frames keeps the first ScreenshotFrames frames the window is sent.</summary>
    public string? CaptureDirectory { get; init; }
    public int BenchFrames { get; init; }
    public bool BenchStartup { get; init; }
    public string? Press { get; init; }
    /// <summary>A scripted finger taps the first live mob this often (seconds); 0 = never.</summary>
    public float BenchTapEvery { get; init; }
    /// <summary>Where the live mobs' window pixels are kept while the map runs; null = nowhere.</summary>
    public string? ReportMobsPath { get; init; }
    /// <summary>Fixed 1/60 s frames and textures loaded at once: screenshots come out the same every run.</summary>
    public bool Deterministic => ScreenshotPath != null;
    public TextWriter? Console { get; init; } = System.Console.Error;
    /// <summary>The scenes, when the caller has them already (finding them reads every type of the screens).</summary>
    public SceneRegistry? Scenes { get; init; }
    /// <summary>Font lookup and asset index, when they were started ahead of the window.</summary>
    public StartupPrefetch? Prefetch { get; init; }
}
