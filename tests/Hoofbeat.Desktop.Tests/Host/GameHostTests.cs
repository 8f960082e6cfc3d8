/*
 * Runs the real game host in a temporary folder of its own and checks which preference store it
 * settles on: the SQLite one when the database file opens, the in-memory one when it cannot. What
 * the host did is read back through the static Prefs and Log and through console scripts, where 0
 * means that the expectations held. A host has to be shut down or disposed before its folder is
 * deleted, since it holds the database and the log open.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;

namespace Hoofbeat.Desktop.Tests.Host;

public class GameHostTests
{
    static GameHostOptions In(string folder) => new() { DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null };

    [Fact]
    public void Starts_the_splash_with_its_store_and_log_and_lets_go_of_both_on_shutdown()
    {
        var folder = Directory.CreateTempSubdirectory("hoofbeat-host-").FullName;
        try
        {
            var host = new GameHost(In(folder) with { Seed = 99 });
            Assert.Equal("Splash", host.World.Scenes.ActiveScene);
            Assert.IsType<SqlitePreferenceStore>(Prefs.Store);
            Prefs.SetInt("Coins", 5);
            Assert.Equal(0, host.Console.RunScript(["expect prefs get Coins == 5", "wait 1", "expect get Time FrameCount == 60"]));

            host.Shutdown();
            // A repeated shutdown has to be harmless, so the second call must neither throw nor
            // undo the first.
            host.Shutdown();
            Log.Info("after shutdown");
            // Coins was set to 5 above, so a missing key shows that Prefs has let go of the closed
            // store. The value is still on disk, as the second host proves by reading 5.
            Assert.False(Prefs.HasKey("Coins"));
            var log = File.ReadAllText(Path.Combine(folder, "hoofbeat.log"));
            Assert.Contains("seed 99", log);
            Assert.DoesNotContain("after shutdown", log);
            // Both files are closed: they can go away at once.
            File.Delete(Path.Combine(folder, "hoofbeat.log"));

            using var again = new GameHost(In(folder));
            Assert.Equal(5, Prefs.GetInt("Coins"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_store_that_cannot_be_opened_leaves_the_game_running_on_memory()
    {
        var folder = Directory.CreateTempSubdirectory("hoofbeat-host-").FullName;
        try
        {
            // A folder where the database file should be: nothing can open or move it aside as a file.
            Directory.CreateDirectory(DataPaths.PreferencesFile(folder));
            var lines = new List<string>();
            void Capture(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
            // Subscribed before the host is built, because the store is opened, and its failure
            // logged, while the constructor runs.
            Log.Written += Capture;
            try
            {
                using var host = new GameHost(In(folder));
                Assert.IsType<MemoryPreferenceStore>(Prefs.Store);
                Assert.Equal(0, host.Console.RunScript(["prefs set Coins int 3", "expect prefs get Coins == 3"]));
            }
            finally { Log.Written -= Capture; }
            Assert.Contains(lines, l => l.Contains("in memory only"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
