using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>Opacity and touch handling for a UI element and everything under it (fades, locked screens).</summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the opacity of the subtree, 0 to 1. A subtree at 0 is invisible and catches no touches.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var a = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (a == alpha) return;
            alpha = a;
            Owner?.Transform.MarkSubtreeChanged(); // the canvas lays out again only what changed
        }
    }

    private bool interactable = true;

    /// <summary>
    /// Counts every change that can change whether a button is locked by a group above it (a group's
    /// <see cref="Interactable"/>, a group added, switched on or off, or removed); buttons keep their answer until it moves.
    /// </summary>
    internal static int InteractableRevision => Volatile.Read(ref interactableRevision);

    private static int interactableRevision;

    /// <summary>When off, no button in the subtree reacts.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Touch();
            Owner?.Transform.MarkSubtreeChanged(); // the canvas puts the buttons under it in their new look
        }
    }

    private static void Touch() => Interlocked.Increment(ref interactableRevision);

    protected internal override void Awake() => Touch();

    protected internal override void OnEnable() => Touch();

    protected internal override void OnDisable() => Touch();

    protected internal override void OnDestroy() => Touch();

    /// <summary>When off, nothing in the subtree catches touches: they pass to what lies below, or to the world.</summary>
    public bool BlocksTouches
    {
        get => blocksTouches;
        set
        {
            if (blocksTouches == value) return;
            blocksTouches = value;
            Owner?.Transform.MarkSubtreeChanged();
        }
    }

    private bool blocksTouches = true;
}
