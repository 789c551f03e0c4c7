namespace Hoopvale.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    M,
    F11,
    Left,
    Right,
    Up,
    Down,
}
