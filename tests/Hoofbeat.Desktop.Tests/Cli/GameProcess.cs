/*
 * Starts the built game as a child process, collects its output and lets a test wait for it, stop
 * it or kill it; a small helper supplies temporary folders. The constructor starts the process and
 * two background readers, which append to buffers under a lock while the test thread polls copies
 * of them. Run covers the plain case of start, wait and collect. Declare the folder before the
 * process, so that using disposes it last, after the process that writes there has ended.
 */
using System.Diagnostics;
using System.Text;

namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>Runs the built game executable (Hoofbeat.dll beside the tests) in its own process.</summary>
sealed class GameProcess : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, counted from the start of that wait.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    static string GameDll => Path.Combine(AppContext.BaseDirectory, "Hoofbeat.dll");

    readonly Process process;
    readonly StringBuilder output = new(), errors = new();
    /// <summary>
    /// Guards both buffers: the data events arrive on other threads, and StringBuilder does not
    /// allow reading during an append.
    /// </summary>
    readonly object gate = new();

    public GameProcess(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // The dll comes first because dotnet runs its first argument and hands the rest on.
        // ArgumentList does the quoting, so empty arguments and ones with spaces arrive unchanged.
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        process = new Process { StartInfo = info };
        // Null data marks the end of the stream and is not a line.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (gate) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gate) errors.AppendLine(e.Data); };
        process.Start();
        // The game sees the end of its input at once and cannot sit waiting for typing.
        process.StandardInput.Close();
        // Both streams are read in the background, since a child blocks once a pipe that nobody
        // reads is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Line endings become \n so that tests can split and compare alike on any system. AppendLine
    /// ends the last line too, even if the game did not.
    /// </summary>
    public string Output { get { lock (gate) return output.ToString().ReplaceLineEndings("\n"); } }
    public string Errors { get { lock (gate) return errors.ToString().ReplaceLineEndings("\n"); } }

    /// <summary>Waits for the exit and returns its code; a run that hangs fails the test.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {Patience.TotalSeconds} s\nstdout:\n{Output}\nstderr:\n{Errors}");
        }
        process.WaitForExit(); // drains the redirected streams
        return process.ExitCode;
    }

    /// <summary>Waits until standard output shows <paramref name="line"/>.</summary>
    public void WaitForLine(string line)
    {
        var watch = Stopwatch.StartNew();
        // Compares whole lines: "ready" is not found in "ready now".
        while (!Output.Split('\n').Contains(line))
        {
            if (process.HasExited || watch.Elapsed > Patience)
                Assert.Fail($"never printed '{line}'\nstdout:\n{Output}\nstderr:\n{Errors}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits until standard error shows <paramref name="text"/> somewhere.</summary>
    public void WaitForErrors(string text)
    {
        var watch = Stopwatch.StartNew();
        while (!Errors.Contains(text, StringComparison.Ordinal))
        {
            if (process.HasExited || watch.Elapsed > Patience)
                Assert.Fail($"never wrote '{text}' to standard error\nstdout:\n{Output}\nstderr:\n{Errors}");
            Thread.Sleep(20);
        }
    }

    /// <summary>Sends SIGTERM, as a service manager or a closing terminal would.</summary>
    public void Terminate()
    {
        // A signal to a game that had already ended would prove nothing about stopping.
        Assert.False(process.HasExited, $"the game ended before it could be stopped\n{Output}\n{Errors}");
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // Waits for the kill command, not for the game; callers follow with WaitForExit.
        kill.WaitForExit();
    }

    /// <summary>
    /// Unlike Terminate, this leaves the game no chance to run shutdown code, so the disk holds
    /// just what was written before. It returns once the process is gone, and another run can then
    /// take the folder.
    /// </summary>
    public void Kill()
    {
        Assert.False(process.HasExited, $"the game ended before it could be killed\n{Output}\n{Errors}");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var p = new GameProcess(args);
        var code = p.WaitForExit();
        return (code, p.Output, p.Errors);
    }

    public void Dispose()
    {
        // Reached with a live process when a test fails midway; without this the game would
        // outlive the test.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

/// <summary>A fresh folder for one test's data and scripts, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// This property hides System.IO.Path inside the class, hence the full names below.
    /// </summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("hoofbeat-test-").FullName;

    public string Write(string name, string text)
    {
        var file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public string Combine(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still in use leaves the folder behind rather than failing a test that has passed.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
