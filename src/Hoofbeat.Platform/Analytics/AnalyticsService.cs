namespace Hoofbeat.Platform;

/// <summary>
/// The analytics service as the game calls it, one static entry point like a vendor SDK. Results of the
/// asynchronous calls arrive on the main thread in later frames.
/// </summary>
public static class AnalyticsService
{
    static AnalyticsHub Hub => AnalyticsHub.Current;

    /// <summary>Checks that the service can run; the status comes from <c>analytics.json</c>.</summary>
    public static PlatformTask<DependencyStatus> CheckDependencies() => Hub.CheckDependencies();

    /// <summary>The application handle, once a check has reported <see cref="DependencyStatus.Available"/>.</summary>
    public static AnalyticsApp? DefaultApp => Hub.DefaultApp;

    /// <summary>Events are recorded only while collection is on (it is on from the start).</summary>
    public static void SetCollectionEnabled(bool enabled) => Hub.CollectionEnabled = enabled;
    public static bool CollectionEnabled => Hub.CollectionEnabled;

    public static void LogEvent(string name) => Hub.LogEvent(name, []);

    public static void LogEvent(string name, string parameterName, string value) =>
        Hub.LogEvent(name, [new AnalyticsParameter(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, double value) =>
        Hub.LogEvent(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>An event with named parameters, kept in the order given.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => Hub.LogEvent(name, parameters);

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Hub.LogEvent(name, parameters);

    /// <summary>Everything logged this run, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Events => Hub.Events;

    /// <summary>The events file, or null when the service keeps events in memory only.</summary>
    public static string? EventsPath => Hub.EventsPath;
}

/// <summary>Push messaging as the game calls it: token and message events, the notification permission.</summary>
public static class PushMessaging
{
    static AnalyticsHub Hub => AnalyticsHub.Current;

    public static event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add => Hub.TokenReceived += value;
        remove => Hub.TokenReceived -= value;
    }

    public static event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add => Hub.MessageReceived += value;
        remove => Hub.MessageReceived -= value;
    }

    public static PlatformTask<bool> RequestNotificationPermission() => Hub.RequestNotificationPermission();

    /// <summary>Delivers a message as if it came from the push server (next frame).</summary>
    public static void Deliver(PushMessage message) => Hub.Deliver(message);
}
