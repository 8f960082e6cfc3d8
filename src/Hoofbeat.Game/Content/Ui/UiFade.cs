using Hoofbeat.Engine;

namespace Hoofbeat.Game.Content.Ui;

/// <summary>Fades its object's canvas group from <see cref="From"/> to <see cref="To"/> each time the object is shown
/// (screen fade-ins); unscaled, so it also runs while the game is paused.</summary>
public sealed class UiFade : Behaviour
{
    public float From = 1f;
    public float To;
    public float Duration = 1f;

    CanvasGroup? group;
    float elapsed;

    protected override void OnEnabled()
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        elapsed = 0f;
        group.Alpha = From;
    }

    protected override void Update()
    {
        if (group == null || elapsed >= Duration) return;
        elapsed += Time.UnscaledDelta;
        group.Alpha = From + (To - From) * Math.Clamp(elapsed / Math.Max(1e-3f, Duration), 0f, 1f);
    }
}
