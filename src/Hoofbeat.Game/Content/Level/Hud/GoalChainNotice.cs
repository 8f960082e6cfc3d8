using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// A short line under the compass strip as a level's goal, once reached, hands over to the next one of the same
/// level: without it the light just moves on and the rider wonders whether the stop counted. Levels whose counter
/// already cheers each one ("RING 2/4") keep to that.
/// </summary>
public sealed class GoalChainNotice : Behaviour
{
    public const string Line = "CHECKPOINT \u00b7 ON TO THE NEXT LIGHT";

    public GoalBeacon? Beacon;
    public SceneObject? Back;
    public float Seconds = 2.2f;

    // The level goal last led to, kept while none is on show: a reached zone switches the next one on a frame later.
    int lastTarget = -1;
    float left;

    public bool Showing => Back is { IsDestroyed: false, ActiveSelf: true };

    protected override void LateUpdate()
    {
        var trail = Beacon?.Trail;
        var on = trail != null && Minimap.instance is { IsActiveAndEnabled: true } && Beacon!.OnStartMarker == false;
        if (!on)
        {
            lastTarget = -1;
            Hide();
            return;
        }
        var now = trail!.CurrentTarget;
        if (now >= 0)
        {
            if (lastTarget >= 0 && now != lastTarget && trail.IsReached(lastTarget) && trail.SameLevel(lastTarget, now) && !Counted(trail))
                Show();
            lastTarget = now;
        }
        if (left > 0f && (left -= Time.UnscaledDelta) <= 0f) Hide();
    }

    static bool Counted(GoalTrail trail)
    {
        for (var k = 0; k < LapCounter.Counted.Length; k++)
            if (trail.Tally(LapCounter.Counted[k]).Of > 0) return true;
        return false;
    }

    void Show()
    {
        left = Seconds;
        if (Back is { IsDestroyed: false, ActiveSelf: false } b) b.SetActive(true);
    }

    void Hide()
    {
        left = 0f;
        if (Back is { IsDestroyed: false, ActiveSelf: true } b) b.SetActive(false);
    }

    /// <summary>Builds the line on the HUD under the compass strip, below the mission line and its status line.</summary>
    public static GoalChainNotice Build(Transform hud, GoalBeacon beacon)
    {
        var back = UiKit.Box(hud, "GoalChainNotice", UiPalette.WoodDeep.WithAlpha(0.78f), UiKit.Anchor.Top, new Vector2(0f, -384f),
            new Vector2(660f, 52f), 26f).SceneObject;
        UiKit.Title(back.Transform, "Text", Line, 30f, UiKit.Anchor.Center, Vector2.Zero, new Vector2(640f, 48f), UiPalette.Gold);
        var notice = hud.SceneObject.AddComponent<GoalChainNotice>();
        notice.Beacon = beacon;
        notice.Back = back;
        back.SetActive(false);
        return notice;
    }
}
