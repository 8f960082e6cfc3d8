using System.Text.Json;
using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>Small JSON settings files in the data folder: written with defaults when missing, read leniently.</summary>
public static class SettingsFile
{
    static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        // "NaN" or "Infinity" are read as what they say, and the range check deals with them.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>
    /// Reads <paramref name="path"/>; a missing file is created from <paramref name="defaults"/> (written whole under
    /// a temporary name and renamed, so a crash never leaves half a file). A file that does
    /// not parse is left as it is for the player to fix, logged, and the defaults are used for this run.
    /// </summary>
    public static T LoadOrCreate<T>(string path, T defaults) where T : class
    {
        try
        {
            if (!File.Exists(path))
            {
                Engine.Storage.PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
                Engine.Storage.PrivateFiles.WriteAllTextAtomic(path, JsonSerializer.Serialize(defaults, options) + Environment.NewLine);
                return defaults;
            }
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), options) ?? defaults;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Settings file '{path}' could not be used ({e.Message}); using defaults");
            return defaults;
        }
    }
}
