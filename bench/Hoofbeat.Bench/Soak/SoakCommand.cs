/*
 * Turns the soak command's arguments into a SoakOptions record, passes it to SoakRun.Run with the
 * console as its output, and prints the report that comes back. All arguments are read before the
 * run starts, so a bad one returns 2 without a soak. After the run, only the report's Clean flag
 * decides between 0 and 1.
 */
using System.Globalization;
using Hoofbeat.Desktop.Soak;

namespace Hoofbeat.Bench.Soak;

/// <summary>
/// <c>soak [--frames N] [--seed S] [--per-variant N]</c>: random input across the menu and every level variant,
/// checking the invariants as it goes (see <see cref="SoakRun"/>). Prints the seed, the frames, the time and what
/// broke; exit 0 when nothing did, 1 otherwise, 2 for bad arguments.
/// </summary>
public static class SoakCommand
{
    public static int Run(string[] args)
    {
        var options = new SoakOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the flag is the last argument; TryParse then fails and the switch falls to
            // default.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed guard also lands in default, so "--frames 0" is refused there. The
                // extra i++ steps over the value just used; a repeated flag overwrites the earlier
                // one.
                case "--frames" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0:
                    options = options with { Frames = f }; i++; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                    options = options with { Seed = s }; i++; break;
                case "--per-variant" when long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) && p > 0:
                    options = options with { FramesPerVariant = p }; i++; break;
                default:
                    Console.Error.WriteLine($"soak: unknown or bad argument '{args[i]}'. Usage: soak [--frames N] [--seed S] [--per-variant N]");
                    return 2;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: seed {options.Seed}, {options.Frames} frames"));
        var report = SoakRun.Run(options, Console.Out);
        var entered = report.Entered.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: seed {options.Seed}, {report.Frames} frames in {report.Wall.TotalSeconds:0.0} s ({report.Frames / Math.Max(0.001, report.Wall.TotalSeconds):0} frames/s), " +
            $"{entered} of {report.Variants} variants started, {report.Reached.Count} reached, {report.Clicks} clicks, {report.Presses} key presses"));
        // Variants are matched by their ToString text, so Reached must hold the same text. Missed
        // variants are printed but do not change the exit code.
        var missed = SoakVariant.All().Select(v => v.ToString()).Where(v => !report.Reached.Contains(v)).ToList();
        if (missed.Count > 0) Console.WriteLine("soak: not reached this run: " + string.Join(", ", missed));
        if (report.Clean)
        {
            Console.WriteLine("soak: no exception, no invariant broken");
            return 0;
        }
        foreach (var b in report.Broken) Console.WriteLine("soak: BROKEN " + b);
        return 1;
    }
}
