using System.Text.Json;
using System.Text.RegularExpressions;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Services;

/// <summary>
/// The ad network key and the three ad units, kept in <see cref="FileName"/> in the data folder so that a build
/// never carries them in code. The defaults are well-formed placeholders that only the local ad network accepts.
/// </summary>
public sealed partial record AdUnitSettings
{
    public const string FileName = "ad-units.json";

    /// <summary>The ad network key: 86 letters, digits and hyphens.</summary>
    public string SdkKey { get; init; } = "hoofbeat-local-test-sdk-key-not-a-real-key-0123456789abcdefghijklmnopqrstuvwxyz-ABCDEF";

    /// <summary>Ad units: 16 hexadecimal characters each. The interstitial unit also serves the app-open ad.</summary>
    public string InterstitialAdUnitId { get; init; } = "badc0ffee0000001";
    public string RewardedAdUnitId { get; init; } = "badc0ffee0000002";
    public string BannerAdUnitId { get; init; } = "badc0ffee0000003";

    public static AdUnitSettings Defaults { get; } = new();

    /// <summary>What the scenes hand to the ad service; the defaults until <see cref="LoadOrCreate"/> ran.</summary>
    public static AdUnitSettings Current { get; set; } = Defaults;

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    /// <summary>
    /// Reads the settings of a data folder into <see cref="Current"/>, writing the defaults there first when the
    /// file is missing. A missing or empty entry takes its default; an unreadable file is left as it is (the
    /// player may have been editing it) and the defaults are used for this run.
    /// </summary>
    public static AdUnitSettings LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        Current = File.Exists(path) ? Read(path) : Create(path);
        return Current;
    }

    static AdUnitSettings Create(string path)
    {
        try
        {
            // The key is a credential: the file is readable by the player's account only, from its first byte.
            PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            PrivateFiles.WriteAllTextAtomic(path, JsonSerializer.Serialize(Defaults, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ad units: could not write {path} ({e.Message}); using the defaults");
        }
        return Defaults;
    }

    static AdUnitSettings Read(string path)
    {
        try
        {
            if (PrivateFiles.Tighten(path)) Log.Info($"Ad units: {path} was readable by other users; made it readable by this account only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Ad units: {path} is readable by other users and could not be made private ({e.Message})");
        }
        AdUnitSettings? read;
        try { read = JsonSerializer.Deserialize<AdUnitSettings>(File.ReadAllText(path), Json); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Ad units: {path} is unreadable ({e.Message}); using the defaults");
            return Defaults;
        }
        if (read == null) return Defaults;

        var settings = new AdUnitSettings
        {
            SdkKey = Or(read.SdkKey, Defaults.SdkKey),
            InterstitialAdUnitId = Or(read.InterstitialAdUnitId, Defaults.InterstitialAdUnitId),
            RewardedAdUnitId = Or(read.RewardedAdUnitId, Defaults.RewardedAdUnitId),
            BannerAdUnitId = Or(read.BannerAdUnitId, Defaults.BannerAdUnitId),
        };
        // Never echo the key itself into the log.
        if (!IsWellFormedSdkKey(settings.SdkKey)) Log.Warning($"Ad units: sdkKey in {path} is not 86 letters, digits or hyphens");
        foreach (var (name, id) in new[]
                 {
                     ("interstitialAdUnitId", settings.InterstitialAdUnitId), ("rewardedAdUnitId", settings.RewardedAdUnitId),
                     ("bannerAdUnitId", settings.BannerAdUnitId),
                 })
            if (!IsWellFormedAdUnitId(id)) Log.Warning($"Ad units: {name} in {path} is not 16 hexadecimal characters");
        return settings;
    }

    // A record would print every property; the key must never reach a log that way.
    public override string ToString() =>
        $"AdUnitSettings {{ InterstitialAdUnitId = {InterstitialAdUnitId}, RewardedAdUnitId = {RewardedAdUnitId}, BannerAdUnitId = {BannerAdUnitId} }}";

    static string Or(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();

    public static bool IsWellFormedSdkKey(string? key) => key != null && SdkKeyPattern().IsMatch(key);

    public static bool IsWellFormedAdUnitId(string? id) => id != null && AdUnitPattern().IsMatch(id);

    [GeneratedRegex("^[A-Za-z0-9-]{86}$")]
    private static partial Regex SdkKeyPattern();

    [GeneratedRegex("^[0-9A-Fa-f]{16}$")]
    private static partial Regex AdUnitPattern();
}
