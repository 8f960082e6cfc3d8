namespace Hoofbeat.Engine;

/// <summary>A UI control that can be switched off for input.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic whose colour shows normal / hover / pressed / disabled; when unset, the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set { field = value; UiSystem.MarkChanged(); } }

    // Multipliers of the target graphic's colour per interaction state.
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Color TintFor(UiInteractionState state) => state switch
    {
        UiInteractionState.Hover => HoverTint,
        UiInteractionState.Pressed => PressedTint,
        UiInteractionState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    protected internal override void OnAttached() => UiSystem.MarkChanged();
    protected internal override void OnDetached() => UiSystem.MarkChanged();
}

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>A click as a pointer would give it; nothing when not interactable or not active.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    // A copy gets its own listener list (starting with the original's), so wiring the copy leaves the original alone.
    protected internal override void OnCopied(Component original) => OnClick = ((Button)original).OnClick.Copy();
}
