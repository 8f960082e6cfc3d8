using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Ui;

namespace Hoofbeat.Game.Content.Level;

/// <summary>
/// Counts a chain of rings as the horse passes them: each ring's zone hides it and shows the next, so the rings
/// passed are those before the first one on show. The count stands on the HUD while the mission's clock does, and
/// each ring passed pulses it and shows a short line in the middle of the view. Lives in the level's mission
/// group, so another level never shows it. Texts are made once, so a ride allocates none.
/// </summary>
public sealed class RingProgress : Behaviour
{
    public SceneObject[] Rings = [];
    /// <summary>The HUD's counter pill, its number and its pulse.</summary>
    public SceneObject? Counter;
    public Text? Value;
    public AnimationPlayer? Pulse;
    /// <summary>The line shown for a moment as a ring is passed, and its back.</summary>
    public Text? Toast;
    public SceneObject? ToastBack;
    public float ToastSeconds = 1.8f;
    /// <summary>Shown while this is on: the level clock, there from the accepted briefing to the ending.</summary>
    public SceneObject? ShowWith;

    string[] counts = [], toasts = [];
    int shown = -1;
    float toastLeft;

    public int Passed { get; private set; }

    protected override void Start()
    {
        var n = Rings.Length;
        counts = new string[n + 1];
        toasts = new string[n + 1];
        for (var i = 0; i <= n; i++)
        {
            counts[i] = $"{i}/{n}";
            toasts[i] = i == n ? $"ALL {n} RINGS!" : $"RING {i}/{n}";
        }
    }

    protected override void LateUpdate()
    {
        var on = ShowWith is { ActiveInHierarchy: true } && counts.Length > 0;
        if (Counter is { IsDestroyed: false } c && c.ActiveSelf != on) c.SetActive(on);
        if (!on)
        {
            shown = -1;
            HideToast();
            return;
        }
        Passed = Count();
        if (Passed != shown)
        {
            // The first count of a ride is where it stands (a retry starts again at 0); only a ring passed cheers.
            if (shown >= 0 && Passed > shown) Cheer();
            shown = Passed;
            if (Value != null) Value.Value = counts[Passed];
        }
        if (toastLeft > 0f)
        {
            toastLeft -= Time.UnscaledDelta;
            if (toastLeft <= 0f) HideToast();
        }
    }

    protected override void OnDisabled()
    {
        if (Counter is { IsDestroyed: false } c) c.SetActive(false);
        HideToast();
        shown = -1;
    }

    int Count()
    {
        for (var i = 0; i < Rings.Length; i++)
            if (Rings[i] is { IsDestroyed: false, ActiveSelf: true }) return i;
        return Rings.Length;
    }

    void Cheer()
    {
        Pulse?.Play();
        if (Toast == null || ToastBack is not { IsDestroyed: false } back) return;
        UiKit.SetTitle(Toast, toasts[Passed]);
        back.SetActive(true);
        toastLeft = ToastSeconds;
    }

    void HideToast()
    {
        toastLeft = 0f;
        if (ToastBack is { IsDestroyed: false, ActiveSelf: true } back) back.SetActive(false);
    }

    /// <summary>Puts the counter on the rings of a level (its mission group) with the HUD's pill and line.</summary>
    public static RingProgress Attach(LevelBuild b, string[] rings)
    {
        var hud = b.Scene.Hud;
        var progress = b.Mission.SceneObject.AddComponent<RingProgress>();
        progress.Rings = b.All(rings, "the ring counter");
        progress.Counter = hud.RingCounter;
        progress.Value = hud.Rings;
        progress.Pulse = hud.RingPulse;
        progress.Toast = hud.RingToast;
        progress.ToastBack = hud.RingToastBack;
        progress.ShowWith = hud.TimerText;
        return progress;
    }
}
