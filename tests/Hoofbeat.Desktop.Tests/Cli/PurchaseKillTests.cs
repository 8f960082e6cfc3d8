using System.Globalization;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Cli;

/// <summary>The real thing: the game killed (SIGKILL) at random moments of a run of purchases. Whatever moment it
/// dies, the coins spent match the items owned exactly.</summary>
public class PurchaseKillTests
{
    const int Start = 1_000_000, AccessoryPrice = 250;
    static readonly string[] Kinds = ["Saddle", "Eye", "Leg"];

    static string Script()
    {
        var lines = new List<string> { "wait 12", $"prefs set Coins int {Start}" };
        for (var h = 1; h < 8; h++) lines.Add($"get MainMenu horsePrice[{h}]");
        lines.Add("print ready");
        // A few frames between purchases spread them over enough time for a kill to land among them.
        for (var h = 1; h < 8; h++) lines.AddRange([$"set MainMenu currentIndex1 {h}", "call MainMenu GetaHorsenyCoins", "frames 10000"]);
        for (var k = 0; k < 3; k++)
            for (var n = 0; n < 5; n++)
                lines.AddRange([$"call MainMenu CustomBtns {k}", $"call MainMenu Select{Kinds[k]} {n}", "call MainMenu GetaModelnyCoins", "frames 10000"]);
        lines.AddRange(["print done", "wait 86400"]);
        return string.Join("\n", lines) + "\n";
    }

    [Fact]
    public void A_kill_at_any_moment_of_a_purchase_run_never_takes_coins_without_the_item()
    {
        using var dir = new TempFolder();
        var script = dir.Write("buy.txt", Script());
        var random = new Random(12);
        var span = 0;
        for (var trial = 0; trial < 9; trial++)
        {
            var data = dir.Combine("data" + trial);
            int[] prices;
            using (var run = new GameProcess("--headless", "--data-dir", data, "--script", script))
            {
                run.WaitForLine("ready");
                if (trial == 0)
                {
                    // The first run buys everything and tells how long the purchases take on this machine; the
                    // others are killed at a random moment of that span (a moment to strike, not a wait for anything).
                    var watch = System.Diagnostics.Stopwatch.StartNew();
                    run.WaitForLine("done");
                    span = Math.Max(1, (int)watch.ElapsedMilliseconds);
                }
                else Thread.Sleep(random.Next(span));
                run.Kill();
                prices = run.Output.Split('\n').Where(l => int.TryParse(l, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    .Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
            }
            Assert.Equal(7, prices.Length);

            var disk = SqlitePreferenceStore.ReadCopy(DataPaths.PreferencesFile(data)).ToDictionary(kv => kv.Key, kv => kv.Value.Int);
            var spent = 0;
            for (var h = 1; h < 8; h++) if (disk.GetValueOrDefault("BuyHorse" + h) == 1) spent += prices[h - 1];
            foreach (var kind in Kinds)
                for (var n = 0; n < 5; n++) if (disk.GetValueOrDefault("Buy" + kind + n) == 1) spent += AccessoryPrice;
            Assert.True(Start - spent == disk.GetValueOrDefault("Coins"),
                $"trial {trial}: {disk.GetValueOrDefault("Coins")} coins on disk, {Start - spent} expected from what is owned");
        }
    }
}
