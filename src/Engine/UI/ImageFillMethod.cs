namespace Engine;

/// <summary>The direction a filled <see cref="Image"/> grows in.</summary>
public enum ImageFillMethod
{
    /// <summary>Grows from the left (origin 0) or from the right (origin 1).</summary>
    Horizontal,
    /// <summary>Grows from the bottom (origin 0) or from the top (origin 1).</summary>
    Vertical,
}
