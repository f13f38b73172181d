namespace Engine;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>: one interface unit is that many pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scale the reference resolution to the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,
}
