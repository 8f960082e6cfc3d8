/*
 * Start runs a dependency check and, on the main thread, hooks two log-only handlers to the push
 * events before asking for notification permission. The registered flag carries that outcome to
 * OnDestroyed, which unhooks the same handlers.
 */
using Hoofbeat.Engine;
using Hoofbeat.Platform;

namespace Hoofbeat.Game;

/// <summary>Registers for push messages on its own, for a scene that carries it without the analytics component.</summary>
public class MessagingInit : Behaviour
{
    bool registered;

    protected override void Start()
    {
        AnalyticsService.CheckDependencies().ContinueOnMainThread(task =>
        {
            // The check can finish after this object is destroyed. Subscribing then would leave
            // the handlers attached, because OnDestroyed has already run.
            if (!IsAlive) return;
            if (task.IsCompleted && task.Result == DependencyStatus.Available)
            {
                Log.Info("Push messaging: initialized successfully");
                registered = true;
                PushMessaging.TokenReceived += OnTokenReceived;
                PushMessaging.MessageReceived += OnMessageReceived;
                PushMessaging.RequestNotificationPermission();
            }
            else
            {
                Log.Error("Push messaging: initialization failed: " + (task.IsCompleted ? task.Result.ToString() : "check failed"));
            }
        });
    }

    protected override void OnDestroyed()
    {
        // False when the check failed or had not finished, so no handler was ever attached.
        if (!registered) return;
        PushMessaging.TokenReceived -= OnTokenReceived;
        PushMessaging.MessageReceived -= OnMessageReceived;
    }

    void OnTokenReceived(object? sender, PushTokenEventArgs args) => Log.Info("Push messaging: registration token received");

    void OnMessageReceived(object? sender, PushMessageEventArgs args)
    {
        if (args.Message.Notification is { } n) Log.Info($"Push messaging: message body: {n.Body}");
    }
}
