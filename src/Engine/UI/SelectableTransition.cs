namespace Engine;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,
    /// <summary>Tints the target graphic with the state's colour from the colour block.</summary>
    ColorTint,
}
