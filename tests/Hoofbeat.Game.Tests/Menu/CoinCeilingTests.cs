/*
 * Opens the menu with a balance just below the integer limit, triggers one grant by name and
 * checks that both the stored and the displayed balance stop at the limit. Grant turns each name
 * from Grants into the steps that pay it out, so the two lists must match.
 */
using Hoofbeat.Engine;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Game.Tests.Menu;

/// <summary>Every menu grant near the top of the coin range stops at the largest balance instead of wrapping into debt.</summary>
public class CoinCeilingTests : MenuTest
{
    /// <summary>
    /// Leaves room for 10 coins, so adding the spin's 200 in plain int arithmetic would wrap to a
    /// negative number.
    /// </summary>
    const int NearTheTop = int.MaxValue - 10;

    public static TheoryData<string> Grants => new() { "daily", "welcome", "spin", "store video", "special offer", "limited offer" };

    void Grant(string which)
    {
        // There is no default case: an unknown name grants nothing, and the balance check then
        // fails.
        switch (which)
        {
            case "daily":
                Click("DailyBtn");
                Click("ClaimBtn");
                break;
            case "welcome":
                Menu.DailyrewardNewPanel.SetActive(true);
                World.Step(Frame);
                DailyRewardnew.Instance!.RewardDay(1);
                break;
            case "spin":
                var wheel = Menu.SpinWheel!;
                wheel.SceneObject.SetActive(true);
                World.Step(Frame);
                wheel.spinnerWheel!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 240f); // the 200 coins
                wheel.DetermineReward();
                break;
            case "store video":
                // This is not the balance, which sits near the limit under the Coins key; a
                // balance of 500 could not end at the maximum.
                Menu.Coins = 500;
                Menu.GetCoinAd();
                break;
            case "special offer":
                Prefs.SetInt("SpecialOffer", 1);
                Menu.AdsSpecialOferUnlocked1();
                break;
            case "limited offer":
                Prefs.SetInt("limitedOffer", 1);
                Menu.GetLimitedOffer();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_near_the_top_of_the_range_stops_at_the_largest_balance(string which)
    {
        OpenSettled(("Coins", NearTheTop));
        Grant(which);

        Assert.Equal(int.MaxValue, Prefs.GetInt("Coins"));
        Assert.Equal(int.MaxValue.ToString(), Menu.CoinsText.Value);
    }
}
