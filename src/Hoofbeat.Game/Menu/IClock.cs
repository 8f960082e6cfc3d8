namespace Hoofbeat.Game.Menu;

/// <summary>Where the reward calendars and the spin wheel read the time of day, so their 24-hour rules can be tested.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
