using System.Numerics;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Actors;

/// <summary>
/// A bar above an actor that shows its health slider's value in the world (the slider itself is the rules' store
/// and stays off screen). The bar goes when the slider's object is switched off, as a dying actor's is.
/// </summary>
public sealed class HealthBarMarker : Behaviour
{
    public Slider? slider;
    /// <summary>The fill, scaled along x by the value from its +x end (the viewer's left once the bar faces the view).</summary>
    public Transform? fill;
    public SceneObject? bar;
    /// <summary>The view the bar turns to face, so it reads whichever way the actor stands.</summary>
    public Transform? view;
    float width = 1f;

    protected override void Start()
    {
        if (fill != null) width = fill.LocalScale.X;
    }

    protected override void LateUpdate()
    {
        if (slider == null || fill == null || bar == null) return;
        var shown = slider.SceneObject.ActiveSelf && slider.Value > 0f;
        if (bar.ActiveSelf != shown) bar.SetActive(shown);
        if (!shown) return;
        if (view is { IsAlive: true } v)
        {
            var to = v.Position - bar.Transform.Position;
            if (to.X * to.X + to.Z * to.Z > 1e-4f) bar.Transform.Rotation = MathUtil.Yaw(MathUtil.HeadingOf(to));
        }
        var share = Math.Clamp((slider.Value - slider.MinValue) / MathF.Max(1e-4f, slider.MaxValue - slider.MinValue), 0f, 1f);
        var s = fill.LocalScale;
        if (s.X != width * share)
        {
            fill.LocalScale = new Vector3(width * share, s.Y, s.Z);
            fill.LocalPosition = new Vector3(width * (1f - share) * 0.5f, fill.LocalPosition.Y, fill.LocalPosition.Z);
        }
    }
}
