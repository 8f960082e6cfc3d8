namespace Hoofbeat.Desktop.Cli;

/// <summary>Everything the command line can set.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public long? Frames { get; init; }
    public string? ScriptFile { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 12345;
    /// <summary>Fixed frame time of headless runs, seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;
    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Dev { get; init; }
    /// <summary>Walkthrough demo: mode and level, 0-based.</summary>
    public (int Mode, int Level)? Demo { get; init; }
    /// <summary>The level-0 demo plays the new player's first ride.</summary>
    public bool FirstRide { get; init; }
}
