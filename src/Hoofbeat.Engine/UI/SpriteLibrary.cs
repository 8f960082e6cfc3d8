namespace Hoofbeat.Engine;

/// <summary>
/// Shared sprites by name, so scene content and the window agree on what an image shows. The window draws these
/// icon names itself (vector shapes, no texture); any other name draws as a plain rectangle in the image colour:
/// "coin", "horse", "saddle", "eye", "leg", "lock", "play", "video", "star", "gift", "wheel", "circle", "arrow",
/// "check", "close", "pause", "home", "restart", "next", "skip", "settings", "music", "timer", "heart", "run", "jump",
/// "pick", "eat", "attack", "joystick", "knob", "cart", "trophy", "panel" (rounded box).
/// </summary>
public static class SpriteLibrary
{
    public static readonly IReadOnlyList<string> IconNames =
    [
        "coin", "horse", "saddle", "eye", "leg", "lock", "play", "video", "star", "gift", "wheel", "circle", "arrow",
        "check", "close", "pause", "home", "restart", "next", "skip", "settings", "music", "timer", "heart", "run", "jump",
        "pick", "eat", "attack", "joystick", "knob", "cart", "trophy", "panel",
    ];

    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>The one sprite of this name (created on first use).</summary>
    public static Sprite Get(string name)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(name, out var s)) sprites[name] = s = new Sprite(name);
            return s;
        }
    }

    /// <summary>Makes <paramref name="name"/> a textured sprite from now on; sprites handed out earlier keep their picture.</summary>
    public static Sprite Register(string name, Texture texture)
    {
        lock (gate) return sprites[name] = new Sprite(name, texture);
    }

    public static bool IsIcon(string name) => IconNames.Contains(name);
}
