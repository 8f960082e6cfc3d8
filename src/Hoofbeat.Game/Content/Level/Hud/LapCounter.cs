using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// "STATION 1/2", "CHECKPOINT 3/4", "RING 2/4": how many of the level's relay stations, checkpoint gates or rings
/// the horse has been through, for the levels that have them. Shown with the mission's map; each one passed
/// pulses the counter and shows the count a moment in the middle of the view. The texts change only when the
/// count does, so a ride allocates none.
/// </summary>
public sealed class LapCounter : Behaviour
{
    /// <summary>What is counted, in the order tried: a level counts one of them.</summary>
    public static readonly string[] Counted = ["STATION", "CHECKPOINT", "RING"];

    public GoalBeacon? Beacon;
    public SceneObject? Back;
    public Text? Label;
    /// <summary>The line shown a moment as one more is passed, its back, and how long it stays.</summary>
    public Text? Toast;
    public SceneObject? ToastBack;
    public AnimationPlayer? Pulse;
    public float ToastSeconds = 1.8f;
    float toastLeft;

    int shownDone = -1, shownOf = -1, shownKind = -1;
    // "RING 2/4" for every kind, count and total the levels have, made as the HUD is built: a pass swaps strings.
    string[][][] texts = [[], [], []];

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
        if (toastLeft > 0f) toastLeft -= Time.UnscaledDelta;
        if (toastLeft <= 0f || !on) HideToast();
        if (!on)
        {
            shownKind = -1;
            return;
        }
        if (Label == null || (count.Done == shownDone && count.Of == shownOf && kind == shownKind)) return;
        // Only one more passed cheers; the first count of a ride and a retry's fresh start do not.
        var cheer = kind == shownKind && count.Of == shownOf && count.Done > shownDone;
        (shownDone, shownOf, shownKind) = (count.Done, count.Of, kind);
        Label.Value = CountText(kind, count.Done, count.Of);
        if (cheer) Cheer(Label.Value);
    }

    /// <summary>Makes the texts of every count up to <paramref name="most"/> of each kind.</summary>
    public void Prepare(GoalTrail trail)
    {
        for (var k = 0; k < Counted.Length; k++)
        {
            var most = trail.MostCounted(Counted[k]);
            var byTotal = new string[most + 1][];
            for (var of = 1; of <= most; of++)
            {
                byTotal[of] = new string[of + 1];
                for (var done = 0; done <= of; done++) byTotal[of][done] = Format(k, done, of);
            }
            texts[k] = byTotal;
        }
    }

    string CountText(int kind, int done, int of) =>
        of < texts[kind].Length && (uint)done < (uint)texts[kind][of].Length ? texts[kind][of][done] : Format(kind, done, of);

    static string Format(int kind, int done, int of) => $"{Counted[kind]} {done}/{of}";

    void Cheer(string text)
    {
        Pulse?.Play();
        if (Toast == null || ToastBack is not { IsDestroyed: false } back) return;
        UiKit.SetTitle(Toast, text);
        back.SetActive(true);
        toastLeft = ToastSeconds;
    }

    void HideToast()
    {
        toastLeft = 0f;
        if (ToastBack is { IsDestroyed: false, ActiveSelf: true } back) back.SetActive(false);
    }

    /// <summary>Builds the counter on the HUD at the top left, under the coin and jump counters' place.</summary>
    public static LapCounter Build(Transform hud, GoalBeacon beacon)
    {
        var back = UiKit.Box(hud, "LapCounter", UiPalette.WoodDeep, UiKit.Anchor.TopLeft, new Vector2(170f, -136f),
            new Vector2(330f, 64f), 32f);
        var label = UiKit.Label(back.Transform, "LapCount", "", 34f, UiPalette.Gold);
        // Under the compass strip, where the eye already goes for the way on.
        var toastBack = UiKit.Box(hud, "LapToast", UiPalette.WoodDeep.WithAlpha(0.78f), UiKit.Anchor.Top, new Vector2(0f, -266f),
            new Vector2(460f, 72f), 36f).SceneObject;
        var toast = UiKit.Title(toastBack.Transform, "Text", "", 46f, UiKit.Anchor.Center, Vector2.Zero, new Vector2(440f, 70f), UiPalette.Gold);
        var counter = hud.SceneObject.AddComponent<LapCounter>();
        counter.Beacon = beacon;
        counter.Back = back.SceneObject;
        counter.Label = label;
        counter.Toast = toast;
        counter.ToastBack = toastBack;
        counter.Pulse = LevelHud.Pulse(back.SceneObject, "LapPulse");
        if (beacon.Trail != null) counter.Prepare(beacon.Trail);
        back.SceneObject.SetActive(false);
        toastBack.SetActive(false);
        return counter;
    }
}
