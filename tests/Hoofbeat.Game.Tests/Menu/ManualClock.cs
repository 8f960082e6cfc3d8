using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
