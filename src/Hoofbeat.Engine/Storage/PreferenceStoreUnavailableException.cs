namespace Hoofbeat.Engine.Storage;

/// <summary>The preferences file is there but may not be used (no permission, read-only, in use); it was left
/// exactly where and as it is. Not damage: the player's progress is still in it.</summary>
public sealed class PreferenceStoreUnavailableException(string path, string reason, Exception? inner = null)
    : IOException($"Preferences file '{path}' cannot be used: {reason}", inner)
{
    public string FilePath { get; } = path;
    public string Reason { get; } = reason;
}
