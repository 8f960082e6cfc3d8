using Hoofbeat.Game.Menu;
using Hoofbeat.Game.Tests.Services;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>A service world whose menu timers read a clock the test moves by hand.</summary>
public abstract class MenuClockTest : AdsTest
{
    protected readonly ManualClock Clock = new(new DateTime(2026, 3, 28, 22, 30, 0));

    protected MenuClockTest() => GameClock.Current = Clock;

    public override void Dispose()
    {
        GameClock.Current = GameClock.System;
        base.Dispose();
    }
}
