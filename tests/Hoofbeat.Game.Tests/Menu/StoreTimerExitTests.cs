using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Services;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Closing the game with the menu open keeps the tired-horse timer for the next launch.</summary>
public sealed class StoreTimerExitTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hoofbeat-timer-").FullName;

    public void Dispose()
    {
        AdUnitSettings.Current = AdUnitSettings.Defaults;
        Directory.Delete(folder, recursive: true);
    }

    float RunAndClose(float seconds)
    {
        using var host = new GameHost(new GameHostOptions { DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null });
        host.World.IsolateFaults = false;
        for (var i = 0; i < (int)(seconds * 60); i++) host.Step(1f / 60f);
        Assert.NotNull(MainMenu.instance);
        var left = MainMenu.instance.timer;
        host.Shutdown();
        return left;
    }

    [Fact]
    public void The_timer_left_when_the_window_closes_is_where_the_next_launch_starts()
    {
        var left = RunAndClose(10f + 4.5f);
        Assert.Equal(596f, left);

        using (var store = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(folder)))
        {
            Assert.True(store.TryGet("TirednessTimer", out var saved));
            Assert.Equal(596f, saved.Float);
        }

        // The splash takes ten seconds on the second launch too, and those do not count.
        Assert.Equal(594f, RunAndClose(10f + 2.5f));
    }
}
