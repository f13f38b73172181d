using Raylib_cs;

namespace Desktop.Input;

/// <summary>The real mouse and keyboard: the mouse is the pointer, the left button the primary press, Escape the back key, the wheel scrolls.</summary>
public sealed class RaylibInputSource : IInputSource
{
    public InputSample Read() => new(
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsKeyPressed(KeyboardKey.Escape),
        Raylib.GetMouseWheelMove());
}
