using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>While a calendar day is open the row says so; otherwise it shows the countdown to the next one.</summary>
public sealed class CalendarCountdownRow : Behaviour
{
    public RewardCalendar? calendar;
    public SceneObject? countdown;
    public SceneObject? ready;

    protected override void LateUpdate()
    {
        var open = calendar != null && calendar.isRewardTime;
        ready?.SetActive(open);
        countdown?.SetActive(!open);
    }
}
