using System.Numerics;

namespace Engine;

/// <summary>
/// The state of the pointer handed to interface handlers. The event system keeps one and updates
/// it, so a handler that wants a value later copies it out.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose press (or click) handler took the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or that would be once the pointer moves far enough.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer whose graphic took the hit.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The innermost object the pointer is over (its enter handler chain).</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Still a click candidate: cleared when a drag of another object takes over.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Game real time of the press, in seconds.</summary>
    public double PressTime { get; internal set; }
}
