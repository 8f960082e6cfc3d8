/*
 * Builds the daily and welcome gift calendars and connects their cells to the RewardCalendar
 * components that decide what can be claimed. BuildRewards creates each pop-up, adds its calendar
 * component and passes both to DayCells, which sizes the calendar's arrays and has BuildDayCell
 * fill one entry per day. PrizeArt picks the picture for a grant, and GiftToClaim finds the button
 * to focus when a calendar opens. The calendar's arrays share a zero-based index, while its claim
 * methods are called with day numbers from 1.
 */
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;
using Hoofbeat.Game.Content.Ui;
using Hoofbeat.Game.Menu;

namespace Hoofbeat.Game.Content.Menu;

// The two reward calendars over the horse: the daily one (five days, opened from the home screen) and the welcome one
// (four days, which the menu shows by itself on later visits), each a row of day cells; the wheel is in its own file.
public sealed partial class MenuScene
{
    /// <summary>
    /// The size of a day cell; the band, art, buttons and highlight take their widths from it, so
    /// the contents follow a change here.
    /// </summary>
    static readonly Vector2 DayCell = new(236f, 420f);

    void BuildRewards()
    {
        var daily = PopUp(liveCanvas, "DailyRewardPanel", "DAILY REWARD", "DailyRewardClose", new Vector2(1440f, 700f), out var dailyClose);
        var dailyPanel = daily.Transform.Find("Panel")!;
        UiKit.Text(dailyPanel, "Hint", "A NEW GIFT EVERY 24 HOURS", 34f, UiPalette.Muted, UiKit.Anchor.Top, new Vector2(0f, -96f),
            new Vector2(1000f, 50f), bold: true);
        // The calendar component has to be on the pop-up before DayCells runs, since that method
        // fills its arrays and adds the focus component after it.
        var calendar = daily.AddComponent<DailyReward>();
        calendar.mainmenu = menu;
        DayCells(dailyPanel, calendar, RewardCalendars.Daily, new Vector2(0f, -50f));
        var openDaily = SideButton(left: false, "DailyBtn", "DAILY", "gift", ButtonStyle.Gold);
        On(openDaily, menu.PlayClickSound, Show(daily));
        On(dailyClose, menu.PlayClickSound, Hide(daily));

        var welcome = PopUp(liveCanvas, "DailyrewardNewPanel", "WELCOME GIFTS", "DailyNewClose", new Vector2(1240f, 720f), out var welcomeClose);
        menu.DailyrewardNewPanel = welcome;
        var welcomePanel = welcome.Transform.Find("Panel")!;
        var gifts = welcome.AddComponent<DailyRewardnew>();
        gifts.mainmenu = menu;
        DayCells(welcomePanel, gifts, RewardCalendars.Welcome, new Vector2(0f, -40f));

        // An outer row holds two alternatives in the same place: the countdown box and the "gift
        // is waiting" title.
        var row = UiKit.Node(welcomePanel, "NextGift", UiKit.Anchor.Top, new Vector2(0f, -90f), new Vector2(640f, 64f));
        var next = UiKit.Box(row.Transform, "Countdown", UiPalette.WoodDeep.WithAlpha(0.85f), UiKit.Anchor.Center, Vector2.Zero, new Vector2(640f, 64f), 32f);
        UiKit.Icon(next.Transform, "Icon", "timer", UiKit.Anchor.Left, new Vector2(14f, 0f), 48f);
        UiKit.Text(next.Transform, "Caption", "NEXT GIFT IN", 30f, UiPalette.Gold, UiKit.Anchor.Left, new Vector2(76f, 0f), new Vector2(250f, 56f),
            TextAlign.MiddleLeft, bold: true);
        var countdown = next.SceneObject.AddComponent<DailyTimerManager>();
        countdown.timerText = UiKit.Text(next.Transform, "timerText", "", 36f, UiPalette.Cream, UiKit.Anchor.Right, new Vector2(-30f, 0f),
            new Vector2(260f, 56f), TextAlign.MiddleRight, bold: true);
        // The calendar also gets the countdown, so the timer text and the claim state can be kept
        // in step.
        gifts.countdown = countdown;
        var ready = UiKit.Title(row.Transform, "Ready", "A GIFT IS WAITING FOR YOU!", 38f, UiKit.Anchor.Center, Vector2.Zero, new Vector2(900f, 64f), UiPalette.GreenDark);
        // The switcher sits on the row, not on either alternative, so it stays active when one of
        // them is turned off.
        var switcher = row.AddComponent<CalendarCountdownRow>();
        switcher.calendar = gifts;
        switcher.countdown = next.SceneObject;
        // Title returns the text, so its parent is handed over to show or hide the whole title
        // object.
        switcher.ready = ready.Transform.Parent!.SceneObject;
        // The only action here is menu.DailyrewardStop, unlike the daily pop-up, whose close
        // button plays the click and hides the panel directly.
        On(welcomeClose, menu.DailyrewardStop);

        BuildSpinWheel();
    }

    /// <summary>One cell per day of <paramref name="schedule"/>, wired to <paramref name="calendar"/>.</summary>
    void DayCells(Transform panel, RewardCalendar calendar, IReadOnlyList<DayGrant> schedule, Vector2 at)
    {
        // One cell per entry puts all days in a single row. Five days need 5 x 236 + 4 x 26 =
        // 1284, which fits the 1440 panel; four need 1022 of 1240. A longer schedule needs a wider
        // panel.
        var n = schedule.Count;
        var claims = new SceneObject[n];
        // Added after the calendar, so it opens its day first.
        calendar.SceneObject.AddComponent<OpenFocus>().target = () => GiftToClaim(calendar, claims);
        // These arrays must have their full length before the grid is built, because BuildDayCell
        // writes to them by index.
        calendar.selectedAnim = new AnimationPlayer[n];
        calendar.dailyRewardLocked = new Button[n];
        calendar.rewardAdTag = new SceneObject[n];
        calendar.rewardClaimText = new Text[n];
        // The callback also fills claims, the same array the focus function above has captured, so
        // that function sees the finished buttons when it runs later.
        UiKit.Grid(panel, "Days", n, n, DayCell, new Vector2(26f, 0f), UiKit.Anchor.Center, at, (i, cell) => claims[i] = BuildDayCell(cell, calendar, schedule[i], i));
    }

    /// <summary>The open day's claim button, else its video tag; null when no day can be taken.</summary>
    static SceneObject? GiftToClaim(RewardCalendar calendar, SceneObject[] claims)
    {
        // NextDay is a zero-based index. With five cells, 0 to 4 are usable; -1 or 5 means there
        // is nothing to focus.
        var day = calendar.NextDay;
        if (day < 0 || day >= claims.Length) return null;
        if (calendar.isRewardTime) return claims[day];
        // Outside reward time the video tag is the only way to take the day, and it counts only if
        // it exists and is switched on.
        return calendar.rewardAdTag[day] is { ActiveSelf: true } video ? video : null;
    }

    /// <summary>Builds one day's cell; returns its claim button.</summary>
    SceneObject BuildDayCell(SceneObject cell, RewardCalendar calendar, DayGrant grant, int i)
    {
        // Day numbers start at 1 for the caption and for RewardDay and rewardOnAd; the arrays keep
        // using i. The first cell has i = 0 and day = 1.
        var day = i + 1;
        // The highlight pulses behind the card of the day that can be claimed next.
        var glow = UiKit.Box(cell.Transform, "Highlight", UiPalette.Gold, UiKit.Anchor.Center, Vector2.Zero, DayCell + new Vector2(30f), 40f);
        var pulse = glow.SceneObject.AddComponent<AnimationPlayer>();
        // Alpha climbs from 0.35 to 1 in 0.8 seconds and then runs back, so a full pulse takes 1.6
        // seconds.
        pulse.Clip = new AnimationClip("pulse", 0.8f, WrapMode.PingPong).AddAlpha("", (0f, 0.35f), (0.8f, 1f));
        glow.SceneObject.SetActive(false);
        calendar.selectedAnim[i] = pulse;

        var card = UiKit.Card(cell.Transform, "Card", UiKit.Anchor.Center, Vector2.Zero, DayCell);
        var band = UiKit.Box(card.Transform, "Band", UiPalette.Wood, UiKit.Anchor.Top, new Vector2(0f, -14f), new Vector2(DayCell.X - 28f, 64f), 18f);
        UiKit.Label(band.Transform, "Day", "DAY " + day, 36f, UiPalette.Cream);

        var (icon, color, caption) = PrizeArt(grant);
        var art = UiKit.Box(card.Transform, "Art", UiPalette.ParchmentDark, UiKit.Anchor.Top, new Vector2(0f, -92f), new Vector2(DayCell.X - 40f, 170f), 20f);
        UiKit.Icon(art.Transform, "Icon", icon, UiKit.Anchor.Center, Vector2.Zero, 130f, color);
        UiKit.Text(card.Transform, "Prize", caption, 32f, UiPalette.Ink, UiKit.Anchor.Top, new Vector2(0f, -272f), new Vector2(DayCell.X - 20f, 44f), bold: true);

        var claim = UiKit.Button(card.Transform, "ClaimBtn", RewardCalendar.ClaimNow, ButtonStyle.Green, UiKit.Anchor.Bottom, new Vector2(0f, 20f),
            new Vector2(DayCell.X - 36f, 84f), fontSize: 28f);
        // The calendar can rewrite this label, and the cell's look component below is given the
        // same one.
        calendar.rewardClaimText[i] = UiKit.LabelOf(claim)!;
        On(claim, menu.PlayClickSound, () => calendar.RewardDay(day));

        // The cover: dimmed with a tick once claimed, a padlock while the day is still to come. It keeps clicks off the card.
        var coverImage = UiKit.Fill(card.Transform, "Cover", UiPalette.WoodDeep.WithAlpha(0.6f), radius: 24f, blocks: true);
        var cover = coverImage.SceneObject.AddComponent<Button>();
        cover.TargetGraphic = coverImage;
        // All tints are white so that hovering or pressing the cover does not change its colour;
        // it should look like a shade, not a button.
        cover.NormalTint = cover.HoverTint = cover.PressedTint = Color.White;
        var tick = UiKit.Box(coverImage.Transform, "Claimed", UiPalette.GreenDark, UiKit.Anchor.Center, new Vector2(0f, 40f), new Vector2(130f), 65f);
        UiKit.Icon(tick.Transform, "Check", "check", UiKit.Anchor.Center, Vector2.Zero, 100f, UiPalette.Cream);
        var padlock = UiKit.Icon(coverImage.Transform, "Locked", "lock", UiKit.Anchor.Center, new Vector2(0f, 40f), 110f, UiPalette.Cream);
        var look = coverImage.SceneObject.AddComponent<CalendarCellLook>();
        look.label = calendar.rewardClaimText[i];
        look.claimedMark = tick.SceneObject;
        look.lockedMark = padlock.SceneObject;
        calendar.dailyRewardLocked[i] = cover;

        // Created after the cover so that it lies on top and can still be clicked on a covered
        // day. It has the same place and size as the claim button.
        var tag = UiKit.Button(card.Transform, "VideoTag", "WATCH", ButtonStyle.Orange, UiKit.Anchor.Bottom, new Vector2(0f, 20f),
            new Vector2(DayCell.X - 36f, 84f), "video", 30f);
        On(tag, menu.PlayClickSound, () => calendar.rewardOnAd(day));
        tag.SceneObject.SetActive(false);
        calendar.rewardAdTag[i] = tag.SceneObject;
        return claim.SceneObject;
    }

    /// <summary>The picture and caption of a day's prize.</summary>
    static (string Icon, Color Color, string Caption) PrizeArt(DayGrant grant)
    {
        // Coins come first: a grant with both coins and a key is shown as coins only.
        if (grant.Coins > 0) return ("coin", UiPalette.Gold, grant.Coins + " COINS");
        var key = grant.OwnedKey ?? "";
        // Takes the item number from the last character of the key: "BuyHorse3" gives 3, and a key
        // with no digit at the end gives 0. Only one digit is read, so "BuyHorse12" would give 2.
        // The length test protects the index on an empty key.
        var item = key.Length > 0 && char.IsDigit(key[^1]) ? key[^1] - '0' : 0;
        // The item number indexes the art tables directly, here and below, so each key used in a
        // schedule needs a matching entry there.
        if (key.StartsWith("BuyHorse", StringComparison.Ordinal)) return ("horse", MenuArt.Mane(item).WithAlpha(1f), MenuArt.CoatNames[item]);
        if (key.StartsWith("BuySaddle", StringComparison.Ordinal)) return ("saddle", Color.FromHex(MenuArt.SaddleColors[item]), "SADDLE");
        if (key.StartsWith("BuyEye", StringComparison.Ordinal)) return ("eye", Color.FromHex(MenuArt.EyeColors[item]), "EYE PIECE");
        // Any key not matched above ends here, so a new kind of prize needs its own test before
        // this line or it will appear as leg bands.
        return ("leg", Color.FromHex(MenuArt.LegColors[item]), "LEG BANDS");
    }
}
