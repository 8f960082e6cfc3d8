namespace Hoofbeat.Platform;

/// <summary>The visible part of a push message.</summary>
public sealed record PushNotification(string Title, string Body);

/// <summary>A push message: an optional notification part and a data dictionary.</summary>
public sealed record PushMessage(PushNotification? Notification, IReadOnlyDictionary<string, string> Data, string MessageId);

/// <summary>A new push registration token. It identifies the device: never write it to a log.</summary>
public sealed class PushTokenEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class PushMessageEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
