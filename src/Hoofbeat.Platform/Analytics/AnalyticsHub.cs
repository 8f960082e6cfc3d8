using Hoofbeat.Engine;

namespace Hoofbeat.Platform;

/// <summary>
/// The local analytics and push-messaging service of one world: the dependency check, event logging to the
/// events file (and a memory record tests read), push tokens and messages, the notification permission.
/// Callers use the static <see cref="AnalyticsService"/> and <see cref="PushMessaging"/>.
/// </summary>
public sealed class AnalyticsHub
{
    /// <summary>Most events the memory record keeps (the file keeps them all).</summary>
    public const int RecordLimit = 10_000;

    static AnalyticsHub? current;

    readonly EventLog log;
    readonly List<AnalyticsEvent> record = new();
    EventHandler<PushTokenEventArgs>? tokenReceived;
    EventHandler<PushMessageEventArgs>? messageReceived;
    string? token;
    int messageCount;

    public AnalyticsHub(World world, AnalyticsSettings settings, string? eventsPath)
    {
        World = world;
        Settings = settings;
        log = new EventLog(eventsPath);
    }

    public World World { get; }
    public AnalyticsSettings Settings { get; }
    public string? EventsPath => log.Path;

    /// <summary>The hub of the current world; a world that <see cref="Install"/> was not called for (a test) gets
    /// a fresh one with the default settings that keeps its events in memory only.</summary>
    public static AnalyticsHub Current
    {
        get
        {
            var world = World.RequireCurrent();
            if (current == null || current.World != world) current = new AnalyticsHub(world, new AnalyticsSettings(), null);
            return current;
        }
    }

    /// <summary>Gives <paramref name="world"/> a fresh service writing to <paramref name="eventsPath"/> (start-up).</summary>
    public static AnalyticsHub Install(World world, AnalyticsSettings settings, string? eventsPath)
    {
        current = new AnalyticsHub(world, settings.Copy(), eventsPath);
        return current;
    }

    PlatformRunner Runner => PlatformRunner.For(World);

    // ---- analytics ---------------------------------------------------------------------------------

    public bool CollectionEnabled { get; set; } = true;
    public AnalyticsApp? DefaultApp { get; private set; }

    /// <summary>Events logged so far, oldest first (the last <see cref="RecordLimit"/>).</summary>
    public IReadOnlyList<AnalyticsEvent> Events => record;

    public PlatformTask<DependencyStatus> CheckDependencies()
    {
        var task = new PlatformTask<DependencyStatus>(Runner);
        var status = ParseStatus(Settings.DependencyStatus);
        Runner.Schedule(Settings.CheckDelaySeconds, () =>
        {
            if (status == DependencyStatus.Available) DefaultApp ??= new AnalyticsApp("default");
            task.Complete(status);
        });
        return task;
    }

    static DependencyStatus ParseStatus(string? text)
    {
        if (Enum.TryParse<DependencyStatus>(text, ignoreCase: true, out var s) && Enum.IsDefined(s)) return s;
        Log.Warning($"Analytics: unknown dependency status '{text}' in settings; reporting {DependencyStatus.Error}");
        return DependencyStatus.Error;
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!CollectionEnabled) return;
        if (string.IsNullOrEmpty(name)) { Log.Warning("Analytics: an event without a name was dropped"); return; }
        var e = new AnalyticsEvent(Time.UnscaledTotal, name, parameters.Count == 0 ? [] : parameters.ToArray());
        if (record.Count >= RecordLimit) record.RemoveAt(0);
        record.Add(e);
        log.Append(e);
    }

    // ---- push messaging ----------------------------------------------------------------------------

    /// <summary>A new handler receives the device's token a moment after it subscribes.</summary>
    public event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add
        {
            if (value == null) return;
            tokenReceived += value;
            Runner.Schedule(Settings.TokenDelaySeconds, () =>
            {
                if (tokenReceived != null && Array.IndexOf(tokenReceived.GetInvocationList(), value) >= 0)
                    value(this, new PushTokenEventArgs(Token));
            });
        }
        remove => tokenReceived -= value;
    }

    public event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add => messageReceived += value;
        remove => messageReceived -= value;
    }

    /// <summary>The device's registration token: made once per run from the seed, so runs repeat.</summary>
    string Token => token ??= MakeToken();

    static string MakeToken()
    {
        var r = new Random(unchecked(Rng.Seed * 7919 + 104729));
        var bytes = new byte[24];
        r.NextBytes(bytes);
        return "local:" + Convert.ToHexStringLower(bytes);
    }

    /// <summary>Delivers a push message to the handlers in the next frame.</summary>
    public void Deliver(PushMessage message) => Runner.Schedule(0f, () => messageReceived?.Invoke(this, new PushMessageEventArgs(message)));

    /// <summary>Delivers a notification with a title and a body (the console's <c>push</c>).</summary>
    public void DeliverNotification(string title, string body)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal) { ["title"] = title, ["body"] = body };
        Deliver(new PushMessage(new PushNotification(title, body), data, $"local-{++messageCount}"));
    }

    /// <summary>Asks for permission to show notifications; completes when the answer is in (granted, or
    /// faulted when the settings deny it).</summary>
    public PlatformTask<bool> RequestNotificationPermission()
    {
        Log.Info("Push: notification permission requested");
        var task = new PlatformTask<bool>(Runner);
        var granted = !string.Equals(Settings.NotificationPermission, "denied", StringComparison.OrdinalIgnoreCase);
        Runner.Schedule(0.1f, () => { if (granted) task.Complete(true); else task.Fail(); });
        return task;
    }
}
