namespace Hoopvale.Platform;

/// <summary>Opacity and touch handling for a UI element and everything under it (fades, locked screens).</summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of the subtree, 0 to 1. A subtree at 0 is invisible and catches no touches.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>When off, no button in the subtree reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, nothing in the subtree catches touches: they pass to what lies below, or to the world.</summary>
    public bool BlocksTouches { get; set; } = true;
}
