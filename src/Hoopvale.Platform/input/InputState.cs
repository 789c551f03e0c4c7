using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>
/// The frame's touches as the game sees them. Touch 0 is "began" on the first frame it is down, "ended"
/// on the frame it is lifted (still counted that frame), moved or stationary in between. A touch that
/// began on the UI belongs to the UI: the world's view (<see cref="TouchCount"/>, <see cref="GetTouch"/>)
/// does not see it.
/// </summary>
public sealed class InputState
{
    private bool wasDown;
    private Vector2 lastPosition;
    private Touch rawTouch;
    private int rawCount;

    public IInputSource Source { get; set; }

    public InputState(IInputSource source) => Source = source;

    /// <summary>The touch as it is, whoever owns it (for the UI).</summary>
    public Touch RawTouch => rawTouch;
    public int RawTouchCount => rawCount;

    /// <summary>Set while the current touch began on a UI element that catches touches.</summary>
    public bool CapturedByUi { get; private set; }

    /// <summary>While set (a pause screen is up), the world sees no touches at all.</summary>
    public bool WorldBlocked { get; set; }

    /// <summary>When off, only one finger counts (the game is played with one).</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Touches the world sees this frame: 0 or 1.</summary>
    public int TouchCount => CapturedByUi || WorldBlocked ? 0 : rawCount;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");
        return rawTouch;
    }

    /// <summary>Where the pointer is (or was last), in start-up view pixels.</summary>
    public Vector2 PointerPosition => lastPosition;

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
            lastPosition = p.Position;
        }
        wasDown = p.Down;
    }
}
