using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Menu;

/// <summary>A day cell's cover shows a tick over a claimed day and a padlock over one still to come.</summary>
public sealed class CalendarCellLook : Behaviour
{
    public Text? label;
    public SceneObject? claimedMark;
    public SceneObject? lockedMark;

    protected override void OnEnabled() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var claimed = label != null && label.Value == RewardCalendar.Claimed;
        claimedMark?.SetActive(claimed);
        lockedMark?.SetActive(!claimed);
    }
}
