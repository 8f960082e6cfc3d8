/*
 * Lets the console drive the current world's ad network by hand. The registered handler looks the
 * network up on each call, picks a branch by the first argument and returns a reply text. An
 * unknown word, a bad fill value or a missing ad raises a ConsoleError before the ad or the fill
 * rate changes.
 */
using System.Globalization;
using Hoofbeat.Engine.Console;

namespace Hoofbeat.Platform;

/// <summary>The console's <c>ad</c> command: finish or close the ad on show, set the fill, ask whether a rewarded video is ready.</summary>
public static class AdCommands
{
    public const string Usage = "ad finish|close|ready|fill always|never|<probability>";

    public static void AddTo(CommandRegistry commands) => commands.Register("ad", Run, Usage);

    static string? Run(CommandContext context, string[] args)
    {
        if (args.Length == 0) throw new ConsoleError($"usage: {Usage}");
        var network = AdNetwork.Service;
        switch (args[0])
        {
            case "finish":
                CommandArgs.Count(args, 1, 1, Usage);
                // Taken before the call, because closing sets Showing to null and the reply still
                // needs the unit.
                var finishing = network.Showing ?? throw new ConsoleError("no ad is on show");
                network.FinishShowing();
                return finishing.IsRewarded ? $"rewarded video '{finishing.UnitId}' ran to its end" : $"interstitial '{finishing.UnitId}' closed";
            case "close":
                CommandArgs.Count(args, 1, 1, Usage);
                var closing = network.Showing ?? throw new ConsoleError("no ad is on show");
                // A rewarded video that reached its length has already paid while still on show,
                // so closing it then is not reported as early.
                var paid = closing.Completed;
                network.CloseShowing();
                return closing.IsRewarded && !paid ? $"rewarded video '{closing.UnitId}' closed early: no reward" : $"{closing.Format} '{closing.UnitId}' closed";
            case "ready":
                CommandArgs.Count(args, 1, 1, Usage);
                return network.Rewarded.LastUnitId is { } unit && network.Rewarded.IsReady(unit) ? "true" : "false";
            case "fill":
                CommandArgs.Count(args, 2, 2, Usage);
                // Replaces the chance for later draws only; Settings.FillRate keeps its value.
                network.FillRate = ParseFill(args[1]);
                return $"fill {network.FillRate.ToString(CultureInfo.InvariantCulture)}";
            default:
                throw new ConsoleError($"usage: {Usage}");
        }
    }

    /// <summary>
    /// Parses with the invariant culture, so "0.25" gives 0.25 everywhere; "1.5" and "NaN" fail the
    /// range test and throw.
    /// </summary>
    static double ParseFill(string text) => text switch
    {
        "always" => 1.0,
        "never" => 0.0,
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 1
            ? p
            : throw new ConsoleError($"'{text}' is not always, never or a probability from 0 to 1"),
    };
}
