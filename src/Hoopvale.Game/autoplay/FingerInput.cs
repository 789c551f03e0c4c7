using Hoopvale.Platform.Input;

namespace Hoopvale.Game.Autoplay;

/// <summary>The automatic player's finger in place of the window's pointer; the window's keys still work.</summary>
public sealed class FingerInput(ScriptedInput finger, IInputSource keys) : IInputSource
{
    public ScriptedInput Finger => finger;

    public RawPointer ReadPointer()
    {
        keys.ReadPointer(); // the window reads its keys with its pointer
        return finger.ReadPointer();
    }

    public bool WasKeyPressed(Key key) => keys.WasKeyPressed(key) || finger.WasKeyPressed(key);
}
