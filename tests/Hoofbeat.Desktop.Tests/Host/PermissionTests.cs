/*
 * Runs the headless game as a child process under user id 65534, over a data folder that the root
 * test process has prepared, and checks what the child printed and what it left behind. Each case
 * seeds a store with Coins at 321, narrows the file modes, lets a script in the child try to
 * change the value to 5, then reopens the store as root and expects 321. The order matters: modes
 * are set before the child starts, and the seeding store is closed before or after the run
 * depending on the case.
 */
using System.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// Real permission problems, played by an unprivileged user over files root owns: the game plays on from memory, says
/// so once, and leaves the player's file exactly where and as it is. Needs root (to switch user) and setpriv;
/// skipped otherwise, since the same paths are also covered in-process (StoreFaultTests, DataFolderFaultTests).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PermissionTests : IDisposable
{
    const string Setpriv = "/usr/bin/setpriv";
    readonly string root = Directory.CreateTempSubdirectory("hoofbeat-perm-").FullName;

    /// <summary>
    /// Switching user takes Linux, root and the setpriv binary together; where one is missing, the
    /// test body returns before it touches any file mode.
    /// </summary>
    static bool CanSwitchUser => OperatingSystem.IsLinux() && Environment.UserName == "root" && File.Exists(Setpriv);

    public void Dispose()
    {
        // Pooled SQLite connections keep their files open after a store is disposed, so the pools
        // are emptied before the folder goes.
        SqliteReset();
        Directory.Delete(root, recursive: true);
    }

    static void SqliteReset() => Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

    static (int Code, string Output, string Errors) RunAsNobody(string home, params string[] args)
    {
        var info = new ProcessStartInfo(Setpriv)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // Supplementary groups are dropped along with the user and group ids, or root's groups
        // could still grant access. HOME is replaced because the child would otherwise inherit
        // root's, which it may not write to.
        foreach (var a in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", "env", $"HOME={home}", $"DOTNET_CLI_HOME={home}",
                     "dotnet", Path.Combine(AppContext.BaseDirectory, "Hoofbeat.dll"), "--headless"])
            info.ArgumentList.Add(a);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both pipes are drained while the child runs; waiting for its exit first could hang once
        // it had filled one of them.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(true); Assert.Fail("the game did not exit"); }
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    public static TheoryData<string> Cases => new() { "read-only-file", "unreadable-file", "read-only-folder", "log-owned-by-another-user" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_store_the_player_may_not_write_or_read_plays_from_memory_and_stays_untouched(string kind)
    {
        if (!CanSwitchUser) return;
        var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        // A new temporary folder is open to its owner only, so it needs 0755 before the other user
        // can reach anything inside. The two folders below it get 0777, so that each case takes
        // away just the right it is about.
        File.SetUnixFileMode(root, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(data, (UnixFileMode)0b111_111_111);
        var file = DataPaths.PreferencesFile(data);
        var open = SqlitePreferenceStore.Open(file, _ => { });
        open.Set("Coins", PrefValue.Of(321));
        var readable = (UnixFileMode)0b110_100_100;
        switch (kind)
        {
            case "read-only-file": File.SetUnixFileMode(file, readable); break;
            case "unreadable-file": break; // the game's own 0600, owned by someone else
            case "read-only-folder":
                File.SetUnixFileMode(file, readable);
                // With 0755 on a folder owned by root, the child can read the database but cannot
                // create files beside it.
                File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);
                break;
            case "log-owned-by-another-user":
                File.SetUnixFileMode(file, readable); // the -wal and -shm of the open store stay 0600, root's
                break;
        }
        // Closing the last connection folds the write-ahead log into the database, which settles
        // the files before they are recorded below. The log case skips this, because the -wal and
        // -shm files exist only while the store is open.
        if (kind != "log-owned-by-another-user") { open.Dispose(); SqliteReset(); }
        var before = Directory.GetFiles(data).Order(StringComparer.Ordinal).ToArray();
        var bytes = File.ReadAllBytes(file);

        var script = Path.Combine(home, "s.txt");
        // Where the file is readable, the saved 321 must show up in the game even though it cannot
        // be written; the other two cases have no value to expect. After that, a change to 5 must
        // hold in memory, and the notice must be active in the main menu.
        File.WriteAllText(script, string.Join("\n",
            kind is "read-only-file" or "read-only-folder" ? "expect prefs get Coins == 321" : "print start",
            "prefs set Coins int 5",
            "expect prefs get Coins == 5",
            "wait 12",
            "expect scene == MainMenu",
            "expect active UnsavedNotice == true") + "\n");
        var (code, _, errors) = RunAsNobody(home, "--data-dir", data, "--script", script);
        if (kind == "log-owned-by-another-user") { open.Dispose(); SqliteReset(); }

        Assert.True(code == 0, errors);
        // Three spaces and "at" begin each line of a .NET stack trace, so this catches an
        // unhandled or dumped exception.
        Assert.DoesNotContain("   at ", errors);
        Assert.Single(errors.Split('\n'), l => l.Contains("cannot be used") && l.Contains(file));
        Assert.Empty(Directory.GetFiles(data, "*damaged*"));
        // The log case is left out because closing its store after the run may itself rewrite the
        // database file.
        if (kind != "log-owned-by-another-user")
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
            // The log, lock and JSON files that the game may add for itself are filtered out; the
            // remaining names must match the earlier list exactly.
            Assert.Equal(before, Directory.GetFiles(data).Where(f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.Contains("hoofbeat.lock") && !f.EndsWith(".json", StringComparison.Ordinal) && !f.EndsWith(".jsonl", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        }
        using var check = SqlitePreferenceStore.Open(file, _ => { });
        Assert.Equal(321, check.TryGet("Coins", out var coins) ? coins.Int : -1);
    }
}
