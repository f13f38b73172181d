using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The real mouse and keyboard: the mouse is the pointer, the left button the primary press, Escape the
/// back key, the wheel scrolls. Once the window is open it counts the left button's presses and
/// releases as they arrive (see <see cref="GlfwMouseButtons"/>), so a click quicker than a frame is not
/// lost; until that is in place (a frame or two after start) and where it cannot be, it reads levels only.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool counting;
    private bool settled;

    public RaylibInputSource() => GlfwMouseButtons.BeginLookup();

    public InputSample Read()
    {
        if (!settled) Attach();
        return new InputSample(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.GetMouseWheelMove(),
            counting ? GlfwMouseButtons.TakeLeftChanges() : 0);
    }

    private void Attach()
    {
        var attached = GlfwMouseButtons.TryCount(out var reason);
        if (attached == null) return;
        settled = true;
        counting = attached.Value;
        // Changes counted while no source of ours was reading belong to no frame.
        if (counting) GlfwMouseButtons.TakeLeftChanges();
        else Engine.Log.Info($"Input: clicks shorter than a frame may be missed ({reason})");
    }
}
