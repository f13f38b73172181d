namespace Engine;

/// <summary>
/// Clips everything below it to its own rectangle (drawing and pointer hits), as scroll views need.
/// Nested masks clip to the intersection. The clip is the axis-aligned screen box of the rectangle.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>The clip rectangle in screen pixels.</summary>
    public Rect ScreenClipRect => GameObject.RectTransform?.WorldRect ?? default;
}
