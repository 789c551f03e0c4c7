namespace Hoopvale.Platform.Input;

/// <summary>Where the frame's input comes from: the window's mouse and touch screen, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>The pointer's state this frame (read once per frame).</summary>
    RawPointer ReadPointer();

    /// <summary>Whether a key went down since the last frame.</summary>
    bool WasKeyPressed(Key key);
}
