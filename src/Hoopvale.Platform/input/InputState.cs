using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Input;

/// <summary>
/// The frame's touches as the game sees them. Touch 0 is "began" on the first frame it is down, "ended"
/// on the frame it is lifted (still counted that frame), moved or stationary in between. A touch that
/// began on the UI belongs to the UI: the world's view (<see cref="TouchCount"/>, <see cref="GetTouch"/>)
/// does not see it. The raw touch is in screen pixels; the world's touch is in the world view's pixels (the court
/// fitted into the screen), and a touch that began beside the court, off the world's view, is not the world's either.
/// </summary>
public sealed class InputState
{
    private bool wasDown;
    private Vector2 lastPosition;
    private Touch rawTouch;
    private Touch worldTouch;
    private int rawCount;
    private readonly ScreenView? screen;
    private readonly ScreenView? world;

    public IInputSource Source { get; set; }

    /// <summary>Input read from a source; without the two views the world's touches are the raw ones.</summary>
    public InputState(IInputSource source, ScreenView? screen = null, ScreenView? world = null)
    {
        Source = source;
        this.screen = screen;
        this.world = world;
    }

    /// <summary>The touch as it is, in screen pixels, whoever owns it (for the UI).</summary>
    public Touch RawTouch => rawTouch;
    public int RawTouchCount => rawCount;

    /// <summary>Set while the current touch began on a UI element that catches touches.</summary>
    public bool CapturedByUi { get; private set; }

    /// <summary>Set while the current touch began beside the world's view (in the screen's side or top and bottom areas).</summary>
    public bool BeganOffWorld { get; private set; }

    /// <summary>While set (a pause screen is up), the world sees no touches at all.</summary>
    public bool WorldBlocked { get; set; }

    /// <summary>When off, only one finger counts (the game is played with one).</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Touches the world sees this frame: 0 or 1.</summary>
    public int TouchCount => CapturedByUi || WorldBlocked || BeganOffWorld ? 0 : rawCount;

    /// <summary>The world's touch, in the world view's pixels (bottom-left origin, y up).</summary>
    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");
        return worldTouch;
    }

    /// <summary>Screen pixels to the world view's pixels.</summary>
    public Vector2 ScreenToWorldView(Vector2 screenPixels) =>
        screen is null || world is null ? screenPixels : world.FromOuter(screen, screenPixels);

    /// <summary>The world view's pixels to screen pixels (where a scripted finger must go for a world drag).</summary>
    public Vector2 WorldViewToScreen(Vector2 worldPixels) =>
        screen is null || world is null ? worldPixels : world.ToOuter(screen, worldPixels);

    /// <summary>Gives the current touch to the UI; it stays the UI's until lifted.</summary>
    public void CaptureForUi() => CapturedByUi = true;

    public bool WasKeyPressed(Key key) => Source.WasKeyPressed(key);

    /// <summary>Reads the source once at the start of a frame.</summary>
    public void BeginFrame()
    {
        var p = Source.ReadPointer();
        if (p.Down)
        {
            if (!wasDown)
            {
                CapturedByUi = false;
                rawTouch = new Touch(p.Position, TouchPhase.Began, Vector2.Zero);
                BeganOffWorld = world is not null && !world.Contains(ScreenToWorldView(p.Position));
            }
            else
            {
                var delta = p.Position - lastPosition;
                rawTouch = new Touch(p.Position, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta);
            }
            rawCount = 1;
            lastPosition = p.Position;
        }
        else if (wasDown)
        {
            // A release reports the last known position, also when the pointer left the window.
            rawTouch = new Touch(lastPosition, TouchPhase.Ended, Vector2.Zero);
            rawCount = 1;
        }
        else
        {
            rawCount = 0;
            CapturedByUi = false;
            BeganOffWorld = false;
            lastPosition = p.Position;
        }
        wasDown = p.Down;
        if (rawCount > 0) worldTouch = ToWorld(rawTouch);
    }

    private Touch ToWorld(Touch t)
    {
        if (screen is null || world is null) return t;
        var (_, _, scale) = world.FitInto(screen.Width, screen.Height);
        return new Touch(ScreenToWorldView(t.Position), t.Phase, t.DeltaPosition / scale);
    }
}
