using System.Numerics;

namespace Hoopvale.Platform.Input;

/// <summary>
/// Input a test or the automatic player writes: press, move and release the pointer, press keys.
/// The state holds until changed, so a press stays down across frames like a finger.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private RawPointer pointer;
    private readonly HashSet<Key> pressedKeys = new();
    private readonly HashSet<Key> pressedThisFrame = new();

    public void Press(Vector2 viewPixels) => pointer = new RawPointer(true, viewPixels);
    public void Press(float x, float y) => Press(new Vector2(x, y));
    public void MoveTo(Vector2 viewPixels) => pointer = pointer with { Position = viewPixels };
    public void MoveTo(float x, float y) => MoveTo(new Vector2(x, y));
    public void Release() => pointer = pointer with { Down = false };

    public bool IsDown => pointer.Down;

    /// <summary>The key reads as pressed on the next frame only.</summary>
    public void PressKey(Key key) => pressedKeys.Add(key);

    public RawPointer ReadPointer()
    {
        pressedThisFrame.Clear();
        foreach (var k in pressedKeys) pressedThisFrame.Add(k);
        pressedKeys.Clear();
        return pointer;
    }

    public bool WasKeyPressed(Key key) => pressedThisFrame.Contains(key);
}
