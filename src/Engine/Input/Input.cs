using System.Numerics;

namespace Engine;

/// <summary>Static access to this frame's input, for game code.</summary>
public static class Input
{
    private static InputState S => EngineCore.Require().Input;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PrimaryHeld => S.PrimaryHeld;
    /// <summary>The primary button went down this frame.</summary>
    public static bool PrimaryDown => S.PrimaryDown;
    /// <summary>The primary button went up this frame.</summary>
    public static bool PrimaryUp => S.PrimaryUp;
    /// <summary>The back key (Escape on the desktop) was pressed this frame.</summary>
    public static bool BackPressed => S.BackPressed;
    /// <summary>Mouse wheel notches this frame: positive away from the user (scroll up); none on touch screens.</summary>
    public static float ScrollDelta => S.ScrollDelta;
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];

    /// <summary>True when the pointer is over an interface element that takes hits.</summary>
    public static bool IsPointerOverInterface() => S.InterfaceHitTest?.Invoke(S.PointerPosition) ?? false;
}
