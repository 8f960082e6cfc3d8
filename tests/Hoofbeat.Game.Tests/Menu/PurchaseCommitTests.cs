using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>
/// A purchase or a grant is one commit: at every write inside it, the file still holds the state from before, so a
/// game killed at that moment has neither paid nor received. Checked on a real store file, read from a copy just as
/// the next launch would find it.
/// </summary>
public sealed class PurchaseCommitTests : StableFixture
{
    readonly KillPointStore points;

    // After the fixture's own set-up, which installs a fresh store and the boot's keys: those are copied over.
    public PurchaseCommitTests() => points = new KillPointStore();

    public override void Dispose()
    {
        points.Dispose();
        base.Dispose();
    }

    public static TheoryData<string> Purchases => new() { "horse-for-coins", "saddle-for-coins", "horse-for-a-video" };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_kill_at_any_write_of_a_purchase_leaves_neither_the_payment_nor_the_item(string purchase)
    {
        Prefs.SetInt("Coins", 1000);
        var ads = purchase == "horse-for-a-video" ? AdsReady() : null;
        Menu.CustomBtns(0);
        Menu.SelectSaddle(1);
        Menu.currentIndex1 = purchase == "horse-for-a-video" ? 1 : 3;
        var before = points.Now();

        points.Watching = true;
        switch (purchase)
        {
            case "horse-for-coins": Menu.GetaHorsenyCoins(); break;
            case "saddle-for-coins": Menu.GetaModelnyCoins(); break;
            default: Complete(ads!, REWARDVIDEOWATHCFOR.get_a_horse); break;
        }
        points.Watching = false;
        var item = purchase switch { "horse-for-coins" => "BuyHorse3", "saddle-for-coins" => "BuySaddle1", _ => "BuyHorse1" };

        var after = points.Now();
        Assert.Equal(1, after[item]);
        Assert.True(points.OnDisk.Count >= 2, $"expected the purchase to write more than one key, saw {points.OnDisk.Count}");
        // Not the coins alone: a video's counter written without its horse would be a half grant too.
        foreach (var disk in points.OnDisk) Assert.Equal(before, disk);
    }
}
