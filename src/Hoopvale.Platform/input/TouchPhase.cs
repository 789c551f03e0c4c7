namespace Hoopvale.Platform.Input;

public enum TouchPhase
{
    /// <summary>The first frame the finger (or mouse button) is down.</summary>
    Began,
    /// <summary>Down and moved since the last frame.</summary>
    Moved,
    /// <summary>Down and not moved since the last frame.</summary>
    Stationary,
    /// <summary>The frame it was lifted; the touch still counts that frame.</summary>
    Ended,
}
