/*
 * Starts GameHost on data folders that are held by another copy, refuse writing, are new, or are
 * healthy, and checks what the player is told and what stays on disk. Most hosts run inside the
 * test process, where Prefs and Log are static and shared: starting a second host redirects Prefs
 * to its store, and log listeners must be removed again. This relies on tests not running in
 * parallel. What was kept is read by opening the preferences file directly once its host has
 * closed.
 */
using Hoofbeat.Desktop.Tests.Cli;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>A data folder another copy holds, or a store the game may not write: the game says so, plays on from
/// memory, and never overwrites what the other copy keeps.</summary>
public class DataFolderFaultTests
{
    /// <summary>
    /// Silences the console and both writers; the tests watch errors through Log.Written instead.
    /// </summary>
    static GameHostOptions In(string folder) => new() { DataDir = folder, LogToConsole = false, Output = TextWriter.Null, Errors = TextWriter.Null };

    /// <summary>
    /// Collects error lines from the call on, so call it before creating the host, whose
    /// constructor already logs. The caller must run stop in a finally block: the event is static,
    /// and a listener left behind would go on collecting during later tests.
    /// </summary>
    static List<string> CaptureErrors(out Action stop)
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        Log.Written += Capture;
        // Both conversions of the local function give equal delegates, so this removes the one
        // added above.
        stop = () => Log.Written -= Capture;
        return lines;
    }

    [Fact]
    public void A_second_copy_on_one_folder_runs_on_memory_and_never_overwrites_the_first()
    {
        using var dir = new TempFolder();
        var errors = CaptureErrors(out var stopCapture);
        try
        {
            using var first = new GameHost(In(dir.Path));
            // Taken while the first host is the only one, because Prefs turns to the second host's
            // store below.
            var firstStore = Prefs.Store;
            Prefs.SetInt("Coins", 1000);

            using (var second = new GameHost(In(dir.Path)))
            {
                Assert.IsType<MemoryPreferenceStore>(second.Store);
                Assert.Equal(1000, Prefs.GetInt("Coins")); // it starts from what the first copy kept
                Assert.Contains("in use by", second.Store.UnsavedReason);
                // Goes into the second host's memory store, so the first store must still hold
                // 1000 afterwards.
                Prefs.SetInt("Coins", 150);
            }

            Assert.True(firstStore.TryGet("Coins", out var coins));
            Assert.Equal(1000, coins.Int);
            var line = Assert.Single(errors, l => l.Contains("is in use by"));
            // Both hosts live in this process, so the holder named in the message is the test's
            // own process id.
            Assert.Contains(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        }
        finally { stopCapture(); }

        // The first host closed at the end of the try block, so this reads what the file itself
        // kept. A missing key shows up as -1.
        using var reopened = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(dir.Path), _ => { });
        Assert.Equal(1000, reopened.TryGet("Coins", out var kept) ? kept.Int : -1);
    }

    [Fact]
    public void A_script_waits_for_the_copy_holding_the_folder_and_then_runs()
    {
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.Combine("data")).FullName;
        var script = dir.Write("s.txt", "prefs set Coins int 5\nprint done\n");
        GameProcess run;
        // The test plays the other copy by holding the lock itself; leaving the block releases it
        // and lets the game go on.
        using (DataFolderLock.TryAcquire(data, out _))
        {
            run = new GameProcess("--headless", "--data-dir", data, "--script", script);
            // Once this message appears the game is known to be up and waiting, which gives the
            // missing "done" its meaning.
            run.WaitForErrors("waiting for it to close");
            Assert.DoesNotContain("done", run.Output);
        }
        using (run)
        {
            Assert.True(run.WaitForExit() == 0, run.Errors);
            Assert.Contains("done", run.Output);
        }
        using var store = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(data), _ => { });
        Assert.Equal(5, store.TryGet("Coins", out var coins) ? coins.Int : -1);
    }

    [Fact]
    public void A_store_the_game_cannot_use_is_named_once_and_the_menu_says_progress_is_not_saved()
    {
        using var dir = new TempFolder();
        // The value is stored and the file closed before the fault is set up, so there is
        // something to read back.
        using (var store = SqlitePreferenceStore.Open(DataPaths.PreferencesFile(dir.Path), _ => { }))
            store.Set("Coins", PrefValue.Of(321));
        // SQLite cannot make its log: the same refusal a read-only folder or a log owned by another user gives.
        Directory.CreateDirectory(DataPaths.PreferencesFile(dir.Path) + "-wal");
        var errors = CaptureErrors(out var stopCapture);
        try
        {
            using var host = new GameHost(In(dir.Path));
            var line = Assert.Single(errors);
            Assert.Contains(DataPaths.PreferencesFile(dir.Path), line);
            Assert.Equal(321, Prefs.GetInt("Coins"));
            // The new value counts for this run and the menu shows its notice, although nothing
            // can be saved.
            Assert.Equal(0, host.Console.RunScript([
                "prefs set Coins int 400",
                "wait 12",
                "expect scene == MainMenu",
                "expect active UnsavedNotice == true",
                "expect prefs get Coins == 400",
            ]));
            // Still the one line from the start: neither the set nor the frames after it logged
            // the fault again.
            Assert.Single(errors);
        }
        finally { stopCapture(); }
        // The store is intact and merely cannot be written, so it must not be set aside as
        // damaged.
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
    }

    [Fact]
    public void A_new_data_folder_and_every_file_in_it_are_the_players_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        // Two levels are missing, so the host has to create the parent as well.
        var data = Path.Combine(dir.Path, "fresh", "Hoofbeat");
        // The host closes before the modes are read, and the set and the wait give it reason to
        // write its files.
        using (var host = new GameHost(In(data)))
            Assert.Equal(0, host.Console.RunScript(["prefs set Coins int 3", "wait 12"]));

        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(data));
        var files = Directory.GetFiles(data);
        // Makes sure that the loop below has these files to check and does not pass on an empty
        // folder.
        Assert.Contains(files, f => f.EndsWith("hoofbeat.log", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("events.jsonl", StringComparison.Ordinal));
        foreach (var f in files) Assert.True(File.GetUnixFileMode(f) == PrivateFiles.FileMode, $"{f}: {File.GetUnixFileMode(f)}");
    }

    /// <summary>
    /// The counterpart of the unusable store: a notice that was shown regardless would pass that
    /// test but fail here.
    /// </summary>
    [Fact]
    public void A_healthy_store_shows_no_notice()
    {
        using var dir = new TempFolder();
        using var host = new GameHost(In(dir.Path));
        Assert.Equal(0, host.Console.RunScript(["wait 12", "expect scene == MainMenu", "expect active UnsavedNotice == false"]));
    }
}
