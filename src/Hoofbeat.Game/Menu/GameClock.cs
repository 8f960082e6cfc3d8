namespace Hoofbeat.Game.Menu;

/// <summary>The machine's clock, and the one every menu timer uses (<see cref="Current"/>; tests swap in their own).</summary>
public sealed class GameClock : IClock
{
    public static readonly GameClock System = new();

    public static IClock Current { get; set; } = System;

    public static DateTime UtcNow => Current.UtcNow;

    /// <summary>The current moment in the machine's time zone.</summary>
    public static DateTime Now => Current.UtcNow.ToLocalTime();

    DateTime IClock.UtcNow => DateTime.UtcNow;
}
