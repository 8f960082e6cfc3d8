/*
 * Checks the pure rules behind gifts, carts and pauses as tables of input and expected result,
 * with no scene or clock. FreeGifts turns an accessory kind and item into one gift number and
 * back, and a mode and level into a cart number. Interruptions.For tells which effects a pause has
 * to hold in a level.
 */
using Hoofbeat.Game.Level;

namespace Hoofbeat.Game.Tests.Level.Controls;

public class ControlRulesTests
{
    static readonly string[] Kinds = ["BuySaddle", "BuyEye", "BuyLeg"];

    [Theory]
    [InlineData(0, 0, 0, "BuySaddle0")]
    [InlineData(0, 4, 4, "BuySaddle4")]
    [InlineData(1, 0, 5, "BuyEye0")]
    [InlineData(1, 3, 8, "BuyEye3")]
    [InlineData(2, 4, 14, "BuyLeg4")]
    public void Gift_numbers_and_their_ownership_keys(int kind, int item, int gift, string key)
    {
        // Five items to a kind: kind 1, item 3 is 1 * 5 + 3 = 8, and 8 splits back into the same
        // pair.
        Assert.Equal(gift, FreeGifts.Index(kind, item));
        Assert.Equal((kind, item), (FreeGifts.KindOf(gift), FreeGifts.ItemOf(gift)));
        Assert.Equal(key, FreeGifts.OwnershipKey(Kinds, gift));
    }

    [Fact]
    public void Only_gifts_whose_key_reads_zero_are_offered_in_gift_order()
    {
        var owned = new HashSet<string> { "BuySaddle1", "BuyEye0", "BuyEye4", "BuyLeg2" };
        // The 99 is a leftover that must be gone afterwards, so Unowned has to clear the list
        // before filling it. The owned keys are gifts 1, 5, 9 and 12, which leaves eleven of the
        // fifteen.
        var unowned = new List<int> { 99 };
        FreeGifts.Unowned(Kinds, key => owned.Contains(key) ? 1 : 0, unowned);
        Assert.Equal([0, 2, 3, 4, 6, 7, 8, 10, 11, 13, 14], unowned);
    }

    /// <summary>
    /// The cart number is mode * 10 + level, so mode 2, level 19 gives 39.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 9)]
    [InlineData(1, 0, 10)]
    [InlineData(1, 9, 19)]
    [InlineData(2, 19, 39)]
    public void Each_level_has_its_own_cart(int mode, int level, int cart) =>
        Assert.Equal(cart, FreeGifts.CartIndex(mode, level));

    [Theory]
    [InlineData(2, 1, false, InterruptionEffects.Weather)]
    [InlineData(2, 8, false, InterruptionEffects.Weather)]
    [InlineData(1, 6, false, InterruptionEffects.Weather)]
    [InlineData(0, 6, false, InterruptionEffects.Weather | InterruptionEffects.ScriptedHorses)]
    [InlineData(0, 8, false, InterruptionEffects.ScriptedHorses | InterruptionEffects.HorseCall)]
    [InlineData(0, 9, false, InterruptionEffects.ScriptedHorses | InterruptionEffects.HorseCall)]
    [InlineData(0, 8, true, InterruptionEffects.None)]   // hurdle 2 keeps level 8's number but not its race
    [InlineData(1, 8, false, InterruptionEffects.None)]
    [InlineData(2, 6, false, InterruptionEffects.None)]
    public void What_a_pause_holds_in_each_level(int mode, int level, bool hurdle, InterruptionEffects effects) =>
        Assert.Equal(effects, Interruptions.For(mode, level, hurdle));
}
