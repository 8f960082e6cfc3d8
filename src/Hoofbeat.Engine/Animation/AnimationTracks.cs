using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hoofbeat.Engine;

// The property tracks a clip can hold. Each binds once to what it drives and writes one value per sample.

public sealed class PositionTrack(string path, params (float time, Vector3 value)[] keys) : KeyedTrack<Vector3>(path, keys)
{
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.Transform;
    protected internal override void Apply(object bound, float time) => ((Transform)bound).LocalPosition = Evaluate(time);
}

/// <summary>Local rotation by quaternions, taking the short way between keys.</summary>
public sealed class RotationTrack(string path, params (float time, Quaternion value)[] keys) : KeyedTrack<Quaternion>(path, keys)
{
    protected override Quaternion Interpolate(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.Transform;
    protected internal override void Apply(object bound, float time) => ((Transform)bound).LocalRotation = Evaluate(time);
}

/// <summary>Local rotation by euler degrees interpolated per axis, so keys 0 → 360 make a full turn.</summary>
public sealed class EulerRotationTrack(string path, params (float time, Vector3 value)[] keys) : KeyedTrack<Vector3>(path, keys)
{
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.Transform;
    protected internal override void Apply(object bound, float time) => ((Transform)bound).LocalRotation = MathUtil.FromEuler(Evaluate(time));
}

public sealed class ScaleTrack(string path, params (float time, Vector3 value)[] keys) : KeyedTrack<Vector3>(path, keys)
{
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.Transform;
    protected internal override void Apply(object bound, float time) => ((Transform)bound).LocalScale = Evaluate(time);
}

/// <summary>The object's active flag; steps at each key (no blending of on and off).</summary>
public sealed class ActiveTrack(string path, params (float time, bool value)[] keys) : KeyedTrack<bool>(path, keys)
{
    protected override bool Interpolate(bool a, bool b, float t) => a;
    protected internal override object? Bind(SceneObject target) => target;
    protected internal override void Apply(object bound, float time) => ((SceneObject)bound).SetActive(Evaluate(time));
}

/// <summary>Colour of the UI graphic (image or text) on the object.</summary>
public sealed class GraphicColorTrack(string path, params (float time, Color value)[] keys) : KeyedTrack<Color>(path, keys)
{
    protected override Color Interpolate(Color a, Color b, float t) => Color.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.GetComponent<Graphic>();
    protected internal override void Apply(object bound, float time) => ((Graphic)bound).Color = Evaluate(time);
}

/// <summary>Only the alpha of the UI graphic on the object; its colour stays what it is (fades).</summary>
public sealed class GraphicAlphaTrack(string path, params (float time, float value)[] keys) : KeyedTrack<float>(path, keys)
{
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    protected internal override object? Bind(SceneObject target) => target.GetComponent<Graphic>();
    protected internal override void Apply(object bound, float time)
    {
        var g = (Graphic)bound;
        g.Color = g.Color.WithAlpha(Evaluate(time));
    }
}

/// <summary>Alpha of a UI group: fades a whole panel with everything in it.</summary>
public sealed class GroupAlphaTrack(string path, params (float time, float value)[] keys) : KeyedTrack<float>(path, keys)
{
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    protected internal override object? Bind(SceneObject target) => target.GetComponent<CanvasGroup>();
    protected internal override void Apply(object bound, float time) => ((CanvasGroup)bound).Alpha = Evaluate(time);
}

/// <summary>
/// Colour of a mesh renderer's material. The renderer is first given its own copy of the material, so animating
/// one prop never recolours every other prop that shares the material.
/// </summary>
public sealed class MaterialColorTrack(string path, params (float time, Color value)[] keys) : KeyedTrack<Color>(path, keys)
{
    protected override Color Interpolate(Color a, Color b, float t) => Color.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.GetComponent<MeshRenderer>();
    protected internal override void Apply(object bound, float time)
    {
        if (OwnMaterial.Of((MeshRenderer)bound) is { } m) m.Color = Evaluate(time);
    }
}

public sealed class MaterialAlphaTrack(string path, params (float time, float value)[] keys) : KeyedTrack<float>(path, keys)
{
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    protected internal override object? Bind(SceneObject target) => target.GetComponent<MeshRenderer>();
    protected internal override void Apply(object bound, float time)
    {
        if (OwnMaterial.Of((MeshRenderer)bound) is { } m) m.Color = m.Color.WithAlpha(Evaluate(time));
    }
}

/// <summary>Anchored position of a UI rectangle (panels sliding in, pop-ups).</summary>
public sealed class AnchoredPositionTrack(string path, params (float time, Vector2 value)[] keys) : KeyedTrack<Vector2>(path, keys)
{
    protected override Vector2 Interpolate(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);
    protected internal override object? Bind(SceneObject target) => target.GetComponent<RectTransform>();
    protected internal override void Apply(object bound, float time) => ((RectTransform)bound).AnchoredPosition = Evaluate(time);
}

/// <summary>Any float of a component, written through a setter (an image's fill amount, a light's intensity).</summary>
public sealed class FloatTrack<T>(string path, Action<T, float> setter, params (float time, float value)[] keys)
    : KeyedTrack<float>(path, keys) where T : class
{
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    protected internal override object? Bind(SceneObject target) => target.GetComponent<T>();
    protected internal override void Apply(object bound, float time) => setter((T)bound, Evaluate(time));
}

/// <summary>Gives a renderer a material of its own the first time an animation changes it.</summary>
internal static class OwnMaterial
{
    static readonly ConditionalWeakTable<MeshRenderer, Material> owned = new();

    public static Material? Of(MeshRenderer r)
    {
        var shared = r.SharedMaterial;
        if (shared == null) return null;
        if (owned.TryGetValue(r, out var mine) && ReferenceEquals(mine, shared)) return mine;
        mine = new Material(shared);
        r.SharedMaterial = mine;
        owned.AddOrUpdate(r, mine);
        return mine;
    }
}
