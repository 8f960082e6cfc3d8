namespace Hoofbeat.Engine;

/// <summary>
/// Anything attached to a scene object. Plain components (colliders, renderers, UI data) have no callbacks;
/// <see cref="Behaviour"/> adds the lifecycle.
/// </summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => owner?.Name ?? "";

    public string Tag => owner?.Tag ?? "";

    public bool CompareTag(string tag) => owner != null && owner.Tag == tag;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component exists and its object has not been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && owner != null;

    internal void Attach(SceneObject obj) => owner = obj;

    internal SceneObject? OwnerOrNull => owner;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? [];
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    /// <summary>Called when the component joins a world (right after it is added to an object).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component leaves its world (destroyed).</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Resets engine state on a fresh copy made by instantiation, before references are remapped.</summary>
    internal virtual void ResetForCopy()
    {
        owner = null;
        IsDestroyed = false;
    }

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    /// <summary>Lets a copied component fix up state that a field-by-field copy cannot (buffers, caches).</summary>
    protected internal virtual void OnCopied(Component original) { }

    public override string ToString() => $"{GetType().Name} on '{owner?.Name}'";
}
