namespace Hoofbeat.Platform;

/// <summary>The analytics and push service's settings, read from <c>analytics.json</c> in the data folder
/// (written with these defaults when missing).</summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.json";
    public const string EventsFileName = "events.jsonl";

    /// <summary>What the dependency check reports: "Available" or a failure such as "Missing", "Disabled",
    /// "UpdateRequired", "PermissionDenied", "Error".</summary>
    public string DependencyStatus { get; set; } = "Available";
    public float CheckDelaySeconds { get; set; } = 0.5f;
    /// <summary>"granted" or "denied".</summary>
    public string NotificationPermission { get; set; } = "granted";
    public float TokenDelaySeconds { get; set; } = 0.3f;

    public AnalyticsSettings Copy() => (AnalyticsSettings)MemberwiseClone();

    /// <summary>The delays brought into 0–60 s (one log line per fix); missing texts take their defaults.</summary>
    public AnalyticsSettings Clamped(string path)
    {
        var d = new AnalyticsSettings();
        var c = Copy();
        c.CheckDelaySeconds = SettingRange.Clamp(CheckDelaySeconds, 0f, AdSettings.MaxDelaySeconds, d.CheckDelaySeconds, "checkDelaySeconds", path);
        c.TokenDelaySeconds = SettingRange.Clamp(TokenDelaySeconds, 0f, AdSettings.MaxDelaySeconds, d.TokenDelaySeconds, "tokenDelaySeconds", path);
        c.DependencyStatus ??= d.DependencyStatus;
        c.NotificationPermission ??= d.NotificationPermission;
        return c;
    }
}
