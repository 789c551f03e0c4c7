using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// Opens and closes one UI element: moves, scales, turns or fades it between its closed and open states with
/// easing. Motions run on unscaled time, so a pause screen opens while the game is frozen at time scale 0.
/// A forced open or close takes effect at once.
/// </summary>
/// <remarks>
/// The element starts in the state <see cref="StartsOpen"/> names, applied when the motion starts. Opening
/// or closing midway continues from where the element is. <see cref="Opened"/> and <see cref="Closed"/> are raised
/// when a motion (or a forced change) reaches its end.
/// </remarks>
public sealed class PanelMotion : Component
{
    private float progress;      // 0 closed, 1 open (eased value applied)
    private float from;
    private float elapsed;
    private float delayLeft;
    private bool moving;
    private bool isOpen;
    private bool initialised;

    /// <summary>The element moved; null is this object's own.</summary>
    public UiRect? Target { get; set; }

    public PanelMotionKind Kind { get; set; } = PanelMotionKind.Scale;

    public Vector2 OpenPosition { get; set; }
    public Vector2 ClosedPosition { get; set; }
    public Vector2 OpenScale { get; set; } = Vector2.One;
    public Vector2 ClosedScale { get; set; } = Vector2.Zero;
    public float OpenRotation { get; set; }
    public float ClosedRotation { get; set; } = 90f;
    public float OpenAlpha { get; set; } = 1f;
    public float ClosedAlpha { get; set; }

    /// <summary>Seconds (unscaled) an opening takes; panels open with a quick overshoot.</summary>
    public float OpenDuration { get; set; } = 0.25f;

    /// <summary>Seconds (unscaled) a closing takes; closing is quicker than opening.</summary>
    public float CloseDuration { get; set; } = 0.16f;

    public Ease OpenEase { get; set; } = Ease.OutBack;
    public Ease CloseEase { get; set; } = Ease.InQuad;

    /// <summary>Seconds (unscaled) before an opening starts moving.</summary>
    public float OpenDelay { get; set; }

    /// <summary>Seconds (unscaled) before a closing starts moving.</summary>
    public float CloseDelay { get; set; }

    /// <summary>The state the element is put in when the motion starts (just before its first frame), unless opened or closed before.</summary>
    public bool StartsOpen { get; set; }

    /// <summary>The state asked for last (true while opening or open).</summary>
    public bool IsOpen => isOpen;

    /// <summary>True while a motion (or its delay) runs.</summary>
    public bool IsMoving => moving;

    /// <summary>Where the element is between closed (0) and open (1); overshooting curves go past the ends.</summary>
    public float Progress => progress;

    public event Action? OpenStarted;
    public event Action? Opened;
    public event Action? CloseStarted;
    public event Action? Closed;

    /// <summary>Opens the element: animated, or at once when forced.</summary>
    public void Open(bool forced = false) => Go(true, forced);

    /// <summary>Closes the element: animated, or at once when forced.</summary>
    public void Close(bool forced = false) => Go(false, forced);

    /// <summary>Puts the element in its state for a progress value without starting a motion (0 closed, 1 open).</summary>
    public void Apply(float value)
    {
        progress = value;
        var t = Target ?? Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        switch (Kind)
        {
            case PanelMotionKind.Move:
                t.AnchoredPosition = Vector2.Lerp(ClosedPosition, OpenPosition, value);
                break;
            case PanelMotionKind.Scale:
                t.Scale = Vector2.Lerp(ClosedScale, OpenScale, value);
                break;
            case PanelMotionKind.Rotate:
                t.Rotation = ClosedRotation + (OpenRotation - ClosedRotation) * value;
                break;
            case PanelMotionKind.Fade:
                var group = t.Owner.GetComponent<UiGroup>() ?? t.Owner.AddComponent<UiGroup>();
                group.Alpha = ClosedAlpha + (OpenAlpha - ClosedAlpha) * value;
                break;
        }
    }

    private void Go(bool open, bool forced)
    {
        Initialise();
        var started = !moving || isOpen != open;
        isOpen = open;
        var target = open ? 1f : 0f;
        if (forced)
        {
            moving = false;
            Apply(target);
            if (open) { OpenStarted?.Invoke(); Opened?.Invoke(); }
            else { CloseStarted?.Invoke(); Closed?.Invoke(); }
            return;
        }
        if (!started) return; // already on its way there
        from = progress;
        elapsed = 0f;
        delayLeft = open ? OpenDelay : CloseDelay;
        moving = true;
        WakeFrameCalls();
        if (open) OpenStarted?.Invoke();
        else CloseStarted?.Invoke();
        if (delayLeft <= 0f && Duration() <= 0f) Step(0f);
    }

    private float Duration() => isOpen ? OpenDuration : CloseDuration;

    protected internal override void Start() => Initialise();

    private void Initialise()
    {
        if (initialised) return;
        initialised = true;
        isOpen = StartsOpen;
        Apply(StartsOpen ? 1f : 0f);
    }

    protected internal override void Update()
    {
        if (moving) Step(Time.UnscaledDeltaTime);
        else SleepFrameCalls(); // a motion at rest waits for its next open or close
    }

    private void Step(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        elapsed += dt;
        var duration = Duration();
        var target = isOpen ? 1f : 0f;
        if (duration <= 0f || elapsed >= duration)
        {
            moving = false;
            Apply(target);
            if (isOpen) Opened?.Invoke();
            else Closed?.Invoke();
            return;
        }
        var eased = Easing.Evaluate(isOpen ? OpenEase : CloseEase, elapsed / duration);
        Apply(from + (target - from) * eased);
    }

    protected internal override void OnCopied()
    {
        initialised = false;
        moving = false;
    }
}
