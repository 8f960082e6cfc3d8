using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>
/// The game's analytics component: starts the analytics and push service, sends the game's named events once the
/// service is usable, and turns push notifications into events. Created by the boot, kept across scenes; callers
/// reach it through <see cref="instance"/> and go on without it when it is absent.
/// </summary>
public class Analytics : Behaviour
{
    static LiveRef<Analytics> live;

    /// <summary>The live component; one left behind by an earlier world (a previous test) reads as absent.</summary>
    public static Analytics? instance
    {
        get => live.Value is { } a && a.SceneObject.World == World.Current ? a : null;
        private set => live.Value = value;
    }

    /// <summary>The service's application handle, once it reported itself usable.</summary>
    public AnalyticsApp? app;

    /// <summary>Events are sent only once this is set; earlier ones are dropped, not queued.</summary>
    public bool analyticsReady;

    bool duplicate, messagingRegistered;

    protected override void OnCreate()
    {
        try
        {
            if (instance != null)
            {
                duplicate = true;
                SceneObject.Destroy(SceneObject);
                return;
            }
            instance = this;
            SceneObject.KeepAcrossScenes();
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics: set-up problem ignored: {e.Message}");
        }
    }

    protected override void Start()
    {
        if (!duplicate) InitializeAnalytics();
    }

    protected override void OnDestroyed()
    {
        if (!messagingRegistered) return;
        PushMessaging.TokenReceived -= OnTokenReceived;
        PushMessaging.MessageReceived -= OnMessageReceived;
    }

    public void InitializeAnalytics()
    {
        AnalyticsService.CheckDependencies().ContinueOnMainThread(task =>
        {
            if (!IsAlive) return;
            if (task.IsCompleted && task.Result == DependencyStatus.Available)
            {
                app = AnalyticsService.DefaultApp;
                analyticsReady = true;
                Log.Info("Analytics: service initialized successfully");
                AnalyticsService.SetCollectionEnabled(true);
                InitializeMessaging();
            }
            else
            {
                Log.Error("Analytics: could not resolve the service's dependencies: " + (task.IsCompleted ? task.Result.ToString() : "check failed"));
            }
        });
    }

    public void InitializeMessaging()
    {
        if (messagingRegistered) return;
        messagingRegistered = true;
        PushMessaging.TokenReceived += OnTokenReceived;
        PushMessaging.MessageReceived += OnMessageReceived;
        PushMessaging.RequestNotificationPermission().ContinueOnMainThread(task =>
        {
            if (task.IsCompleted) Log.Info("Push: notification permission granted");
            else Log.Warning("Push: notification permission request failed");
        });
    }

    // The token identifies the device: it is never written to the log.
    public void OnTokenReceived(object? sender, PushTokenEventArgs args) => Log.Info("Push: registration token received");

    public void OnMessageReceived(object? sender, PushMessageEventArgs args)
    {
        var body = args.Message.Notification?.Body;
        Log.Info($"Push: message received: {body}");
        if (string.IsNullOrEmpty(body)) return;
        try { AnalyticsService.LogEvent("notification_received", "body", body); }
        catch (Exception e) { Log.Warning($"Analytics: notification event not logged: {e.Message}"); }
    }

    /// <summary>Sends the named event with no parameters; before the service is ready the event is lost.</summary>
    public void Custom_Analytics_Events(string Event_Name)
    {
        if (!analyticsReady)
        {
            Log.Warning($"Analytics: service not ready, event skipped: {Event_Name}");
            return;
        }
        try
        {
            AnalyticsService.LogEvent(Event_Name);
            Log.Info($"Analytics: event logged: {Event_Name}");
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics: event {Event_Name} not logged: {e.Message}");
        }
    }
}
