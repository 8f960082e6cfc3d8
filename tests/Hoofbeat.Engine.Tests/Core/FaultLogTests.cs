/*
 * Tests how errors are kept from filling the log, in two layers. The first test lets two
 * components throw on every frame of a simulated minute and sorts the captured lines into full
 * reports and repeat counts. The second writes straight to a file sink until it has to rotate,
 * then inspects the files left on disk.
 */
namespace Hoofbeat.Engine.Tests.Core;

/// <summary>A fault repeated every frame must not flood the log: once in full, then a count every few seconds.</summary>
public class FaultLogTests
{
    sealed class EveryFrame : Behaviour
    {
        public int Calls;
        protected internal override void Update()
        {
            Calls++;
            // The message differs on each call, so repeats must be recognised by where they occur,
            // not by their text.
            throw new InvalidOperationException($"broken on call {Calls}");
        }
    }

    sealed class OtherFault : Behaviour
    {
        protected internal override void LateUpdate() => throw new ArgumentException("late");
    }

    [Fact]
    public void A_fault_every_frame_is_logged_once_in_full_then_counted_every_few_seconds()
    {
        // Fault isolation keeps its default here, so exceptions are logged and the loop below goes
        // on.
        var w = new World();
        var bad = new SceneObject("bad").AddComponent<EveryFrame>();
        new SceneObject("other").AddComponent<OtherFault>();
        var lines = new List<string>();
        void Capture(LogLevel l, string m) { if (l == LogLevel.Error) lines.Add(m); }
        // The event is static and outlives the test, hence the removal in the finally block.
        Log.Written += Capture;
        try
        {
            // A minute of frames at 60 a second.
            for (var i = 0; i < 3600; i++) w.Step(1f / 60f);
        }
        finally { Log.Written -= Capture; }

        Assert.Equal(3600, bad.Calls);
        // Only a full report contains a line break, because it carries the stack; counts take a
        // single line.
        var full = lines.Where(l => l.Contains("\n")).ToList();
        Assert.Equal(2, full.Count); // one stack per place
        Assert.Contains("EveryFrame.Update on 'bad'", full[0]);
        Assert.Contains("broken on call 1", full[0]);
        Assert.Contains(full, l => l.Contains("OtherFault.LateUpdate on 'other'"));

        var counted = lines.Where(l => l.Contains("EveryFrame.Update") && !l.Contains("\n")).ToList();
        // 60 s divided by 5 s is 12 at most; the range leaves room for where the first and last
        // intervals fall.
        Assert.InRange(counted.Count, 10, 12); // one per 5 s of the minute
        Assert.Contains("times in the last 5 s", counted[0]);
        Assert.True(lines.Sum(l => l.Length) < 20_000, $"{lines.Sum(l => l.Length)} characters logged");
    }

    [Fact]
    public void The_log_file_rotates_at_its_size_and_is_the_players_alone()
    {
        var folder = Directory.CreateTempSubdirectory("hoofbeat-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "hoofbeat.log");
            // About 90 characters times 5000 lines is far beyond 16 KB, so the log rotates many
            // times. Disposing the sink closes the file before it is measured.
            using (var sink = new FileLogSink(path, maxBytes: 16 * 1024))
                for (var i = 0; i < 5000; i++) sink.Write(LogLevel.Error, $"line {i} " + new string('x', 80));

            Assert.InRange(new FileInfo(path).Length, 1, 16 * 1024);
            Assert.InRange(new FileInfo(path + ".1").Length, 8 * 1024, 16 * 1024);
            Assert.Contains("line 4999 ", File.ReadAllText(path));
            // Only the current file and one older one remain, however often it rotated.
            Assert.Equal(2, Directory.GetFiles(folder).Length);
            // Unix permission bits cannot be read on Windows.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
