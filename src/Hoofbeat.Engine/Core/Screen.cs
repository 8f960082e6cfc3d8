namespace Hoofbeat.Engine;

/// <summary>Size of the game's view in pixels; the window sets it each frame, headless runs keep 1280×720.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;
}
