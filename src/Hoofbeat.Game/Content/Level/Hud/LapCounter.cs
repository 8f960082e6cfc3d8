using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// "STATION 1/2", "CHECKPOINT 3/4": how many of the level's relay stations or checkpoint gates the horse has been
/// through, for the levels whose rules count them. Shown with the mission's map; the text changes only when the
/// count does, so a ride allocates none.
/// </summary>
public sealed class LapCounter : Behaviour
{
    /// <summary>What is counted, in the order tried: a level counts one of them.</summary>
    public static readonly string[] Counted = ["STATION", "CHECKPOINT"];

    public GoalBeacon? Beacon;
    public SceneObject? Back;
    public Text? Label;

    int shownDone = -1, shownOf = -1, shownKind = -1;

    protected override void LateUpdate()
    {
        var kind = -1;
        (int Done, int Of) count = default;
        if (Beacon?.Trail is { } trail && Minimap.instance is { IsActiveAndEnabled: true } && !Beacon.OnStartMarker)
            for (var k = 0; k < Counted.Length && kind < 0; k++)
            {
                count = trail.Tally(Counted[k]);
                if (count.Of > 0) kind = k;
            }
        var on = kind >= 0;
        if (Back is { IsDestroyed: false } b && b.ActiveSelf != on) b.SetActive(on);
        if (!on || Label == null || (count.Done == shownDone && count.Of == shownOf && kind == shownKind)) return;
        (shownDone, shownOf, shownKind) = (count.Done, count.Of, kind);
        Label.Value = $"{Counted[kind]} {count.Done}/{count.Of}";
    }

    /// <summary>Builds the counter on the HUD at the top left, under the coin and jump counters' place.</summary>
    public static LapCounter Build(Transform hud, GoalBeacon beacon)
    {
        var back = UiKit.Box(hud, "LapCounter", UiPalette.WoodDeep, UiKit.Anchor.TopLeft, new Vector2(170f, -136f),
            new Vector2(330f, 64f), 32f);
        var label = UiKit.Label(back.Transform, "LapCount", "", 34f, UiPalette.Gold);
        var counter = hud.SceneObject.AddComponent<LapCounter>();
        counter.Beacon = beacon;
        counter.Back = back.SceneObject;
        counter.Label = label;
        back.SceneObject.SetActive(false);
        return counter;
    }
}
