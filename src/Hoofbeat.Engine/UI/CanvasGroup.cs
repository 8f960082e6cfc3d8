namespace Hoofbeat.Engine;

/// <summary>Fades and locks a whole UI subtree at once (panels fading in and out).</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the alpha of every graphic below.</summary>
    public float Alpha { get; set { field = Math.Clamp(value, 0f, 1f); } } = 1f;
    /// <summary>When false, no control below can be clicked, dragged or pressed (they draw as disabled).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, graphics below let hits through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Starts afresh instead of combining with groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
