using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>While a calendar day is open the row says so; otherwise it shows the countdown to the next one.</summary>
public sealed class CalendarCountdownRow : Behaviour
{
    public RewardCalendar? calendar;
    public SceneObject? countdown;
    public SceneObject? ready;

    // The pop-up may open after this frame's late update (from a routine): choose at once, so its first picture
    // never holds both lines on top of each other.
    protected override void OnEnabled() => Choose();

    protected override void LateUpdate() => Choose();

    void Choose()
    {
        var open = calendar != null && calendar.isRewardTime;
        ready?.SetActive(open);
        countdown?.SetActive(!open);
    }
}
