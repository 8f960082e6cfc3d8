// STUB: replaced by the owner of this component
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Menu;

// The reward features' panels: the daily calendar, the welcome calendar the menu shows on later visits, and the spin
// wheel, each with its opener and its close button.
public sealed partial class MenuScene
{
    void BuildRewards()
    {
        var daily = PopUp(liveCanvas, "DailyRewardPanel", "DAILY REWARD", "DailyRewardClose", new Vector2(1400f, 760f), out var dailyClose);
        ComingSoon(daily.Transform.Find("Panel")!, "A GIFT FOR EVERY DAY YOU RIDE");
        var openDaily = SideButton(left: false, "DailyBtn", "DAILY", "gift", ButtonStyle.Gold);
        On(openDaily, menu.PlayClickSound, Show(daily));
        On(dailyClose, menu.PlayClickSound, Hide(daily));

        var welcome = PopUp(liveCanvas, "DailyrewardNewPanel", "WELCOME GIFTS", "DailyNewClose", new Vector2(1300f, 700f), out var welcomeClose);
        ComingSoon(welcome.Transform.Find("Panel")!, "FOUR GIFTS FOR NEW RIDERS");
        menu.DailyrewardNewPanel = welcome;
        On(welcomeClose, menu.DailyrewardStop);

        var spin = PopUp(liveCanvas, "SpinnerPanel", "LUCKY SPIN", "SpinClose", new Vector2(1100f, 820f), out var spinClose);
        ComingSoon(spin.Transform.Find("Panel")!, "SPIN THE WHEEL FOR PRIZES");
        menu.SpinWheel = spin.AddComponent<SpinWheel>();
        var openSpin = SideButton(left: false, "SpinBtn", "SPIN", "wheel");
        On(openSpin, menu.PlayClickSound, Show(spin));
        On(spinClose, menu.PlayClickSound, Hide(spin));
    }
}
