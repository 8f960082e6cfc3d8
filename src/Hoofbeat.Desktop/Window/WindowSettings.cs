using Hoofbeat.Desktop.Cli;

namespace Hoofbeat.Desktop.Window;

/// <summary>How the window opens and when it stops on its own.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public bool Resizable { get; init; } = true;
    /// <summary>Developer console (backtick) and the statistics line.</summary>
    public bool Dev { get; init; }
    public long? Frames { get; init; }
    public double? Seconds { get; init; }
    /// <summary>PNG of the last frame.</summary>
    public string? ScreenshotPath { get; init; }
    public string Title { get; init; } = "Hoofbeat";

    public static WindowSettings From(GameOptions o) => new()
    {
        Width = o.Width > 0 ? o.Width : 1280,
        Height = o.Height > 0 ? o.Height : 720,
        Fullscreen = o.Fullscreen,
        Dev = o.Dev,
        Frames = o.Frames,
        Seconds = o.Seconds,
        ScreenshotPath = o.ScreenshotPath,
    };
}
