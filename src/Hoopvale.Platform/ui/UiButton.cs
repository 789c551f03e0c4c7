using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A button: <see cref="OnClick"/> when a touch that began on it is lifted on it. Pressed, its picture darkens
/// and sinks by its bottom edge's height (the edge disappears), taking its label along; disabled, it greys out
/// and fades. A button that is not interactable (itself or through a <see cref="UiGroup"/>) ignores touches,
/// though it still keeps them from the world.
/// </summary>
/// <remarks>
/// The look changes when the state does (a touch, a setting here) and when the canvas lays the button out after a
/// change above it (a group that locks it, a new parent); a button outside any canvas follows group locks only at
/// its next touch or setting.
/// </remarks>
public sealed class UiButton : Component, IUiPointerHandler
{
    private bool pointerDown;
    private bool pointerInside;
    private bool interactable = true;
    private UiImage? targetImage;
    private Color pressedTint = new(0.82f, 0.82f, 0.82f);
    private float disabledAlpha = 0.6f;
    private bool forcePressedLook;

    /// <summary>Whether the button reacts to touches.</summary>
    public bool Interactable
    {
        get => interactable;
        set => SetLook(ref interactable, value);
    }

    /// <summary>The picture that shows the button's state; null takes the image on the same object.</summary>
    public UiImage? TargetImage
    {
        get => targetImage;
        set
        {
            if (targetImage == value) return;
            targetImage = value;
            LookInputChanged();
        }
    }

    /// <summary>Tint of the pressed picture (darker).</summary>
    public Color PressedTint
    {
        get => pressedTint;
        set => SetLook(ref pressedTint, value);
    }

    /// <summary>Opacity of a disabled button and its label.</summary>
    public float DisabledAlpha
    {
        get => disabledAlpha;
        set => SetLook(ref disabledAlpha, value);
    }

    /// <summary>Shows the pressed look without a finger (a demonstration of the look, or a held state).</summary>
    public bool ForcePressedLook
    {
        get => forcePressedLook;
        set => SetLook(ref forcePressedLook, value);
    }

    private void SetLook<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        LookInputChanged();
    }

    // The look is put on at once when the button's own inputs change; a lock by a group above (or a move under one)
    // is a change in the canvas's tree, and the canvas puts the look on again as it lays the button out.
    private void LookInputChanged()
    {
        if (Owner is not null && IsActiveAndEnabled) ApplyLook();
    }

    /// <summary>Raised when the button is clicked.</summary>
    public event Action? OnClick;

    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? PointerExit;

    /// <summary>True while a finger that pressed the button is down on it.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>Interactable itself and not locked by a group above it.</summary>
    public bool IsInteractable() => Interactable && !LockedByGroup();

    // Whether a group above locks the button, kept until a group changes or the button's place in the tree may have
    // (its transform's version moves with any change of an ancestor, a new parent included).
    private int lockRevision = -1;
    private int lockTransformVersion;
    private bool locked;

    private bool LockedByGroup()
    {
        var revision = UiGroup.InteractableRevision;
        var version = Transform.Version;
        if (revision == lockRevision && version == lockTransformVersion) return locked;
        locked = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<UiGroup>() is { Enabled: true, Interactable: false })
            {
                locked = true;
                break;
            }
        }
        lockRevision = revision;
        lockTransformVersion = version;
        return locked;
    }

    /// <summary>Clicks the button from code, as a finger would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    void IUiPointerHandler.OnPointerDown(in UiPointer pointer)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        pointerInside = true;
        ApplyLook();
        PointerDown?.Invoke();
    }

    void IUiPointerHandler.OnPointerUp(in UiPointer pointer)
    {
        if (!pointerDown) return;
        pointerDown = false;
        ApplyLook();
        PointerUp?.Invoke();
    }

    void IUiPointerHandler.OnPointerEnter(in UiPointer pointer)
    {
        pointerInside = true;
        ApplyLook();
    }

    void IUiPointerHandler.OnPointerExit(in UiPointer pointer)
    {
        var wasPressed = pointerDown && pointerInside;
        pointerInside = false;
        ApplyLook();
        if (wasPressed) PointerExit?.Invoke();
    }

    void IUiPointerHandler.OnPointerClick(in UiPointer pointer)
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    protected internal override void OnEnable()
    {
        lockRevision = -1;
        ApplyLook();
    }

    protected internal override void OnDisable()
    {
        lockRevision = -1;
        pointerDown = false;
        pointerInside = false;
        ApplyLook();
    }

    protected internal override void OnCopied() => lockRevision = -1;

    // The element's own picture and rect, looked up again only when missing or gone.
    private UiImage? ownImage;
    private UiRect? ownRect;

    private T? Own<T>(ref T? cached) where T : Component
    {
        if (cached is { Destroyed: false } c && c.Owner == Owner) return c;
        return cached = Owner.GetComponent<T>();
    }

    /// <summary>Puts the picture and the element in the look of the current state.</summary>
    internal void ApplyLook()
    {
        var image = TargetImage ?? Own(ref ownImage);
        var rect = Own(ref ownRect);
        var enabled = IsInteractable();
        var pressed = ForcePressedLook || (enabled && pointerDown && pointerInside);
        if (image is not null)
        {
            image.Pressed = pressed;
            image.StateTint = pressed ? PressedTint : Color.White;
            image.StateGrey = enabled ? 0f : 0.75f;
        }
        if (rect is not null)
        {
            rect.DrawOffset = pressed && image is not null ? new Vector2(0f, -image.EdgeHeight) : Vector2.Zero;
            rect.DrawAlpha = enabled ? 1f : DisabledAlpha;
        }
    }
}
