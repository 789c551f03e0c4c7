using System.Numerics;
using Hoopvale.Platform.Rendering;
using Raylib_cs;

namespace Hoopvale.Platform.Input;

/// <summary>
/// The window's mouse or touch screen, converted to start-up view pixels (bottom-left origin, y up):
/// the view is drawn scaled and centred in the window, so the offset and scale are taken out here.
/// </summary>
internal sealed class WindowInput(ScreenView view) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.M, KeyboardKey.M), (Key.F11, KeyboardKey.F11), (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
    ];

    private readonly bool[] pressed = new bool[Keys.Length];

    public RawPointer ReadPointer()
    {
        for (var i = 0; i < Keys.Length; i++)
            pressed[i] = Raylib.IsKeyPressed(Keys[i].Raylib) || (Keys[i].Key == Key.Enter && Raylib.IsKeyPressed(KeyboardKey.KpEnter));

        bool down;
        Vector2 windowPos;
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            windowPos = Raylib.GetTouchPosition(0);
        }
        else
        {
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            windowPos = Raylib.GetMousePosition();
        }
        return new RawPointer(down, ToView(windowPos));
    }

    public bool WasKeyPressed(Key key)
    {
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Key == key) return pressed[i];
        return false;
    }

    private Vector2 ToView(Vector2 windowPos)
    {
        // Mouse positions are in screen coordinates; with high-DPI scaling the render size differs.
        var scaleDpi = Raylib.GetWindowScaleDPI();
        var renderPos = windowPos * scaleDpi;
        var (ox, oy, scale) = view.FitInto(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var x = (renderPos.X - ox) / scale;
        var yDown = (renderPos.Y - oy) / scale;
        return new Vector2(x, view.Height - yDown);
    }
}
