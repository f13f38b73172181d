using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The real mouse and keyboard: the mouse is the pointer, the left button the primary press, Escape the
/// back key, the wheel scrolls. Made once the window is open, it counts the left button's presses and
/// releases as they arrive (see <see cref="GlfwMouseButtons"/>), so a click quicker than a frame is not lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly bool counting;

    public RaylibInputSource()
    {
        counting = GlfwMouseButtons.TryCount(out var reason);
        // Changes counted while no source of ours was reading belong to no frame.
        if (counting) GlfwMouseButtons.TakeLeftChanges();
        else Engine.Log.Info($"Input: clicks shorter than a frame may be missed ({reason})");
    }

    public InputSample Read() => new(
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsKeyPressed(KeyboardKey.Escape),
        Raylib.GetMouseWheelMove(),
        counting ? GlfwMouseButtons.TakeLeftChanges() : 0);
}
