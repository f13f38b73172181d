/*
 * Keeps a control's state tints as one value and turns a selection state into its tint times the
 * multiplier.
 */
namespace Engine;

/// <summary>The tints of a control's states; each is multiplied by <see cref="ColorMultiplier"/>.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f)
{
    /// <summary>
    /// Unlike default(ColorBlock), whose zero multiplier zeroes every channel, this gets the
    /// multiplier's default of 1.
    /// </summary>
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public readonly Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        float m = ColorMultiplier;
        // Alpha scales too, unclamped here: multiplier 2 turns Disabled's 0.5 into 1.
        return new Color(c.R * m, c.G * m, c.B * m, c.A * m);
    }
}
