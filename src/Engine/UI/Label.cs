using System.Numerics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// A text in its rectangle: the string, the font, the size, the alignment, the colour and word wrap.
/// With <see cref="AutoSize"/> it draws at the largest size between <see cref="MinFontSize"/> and
/// <see cref="MaxFontSize"/> at which the text fits the rectangle, measured with the engine's text
/// measurer. The host lays out and draws the glyphs; sizes are in interface units (the canvas scale
/// turns them into pixels).
/// </summary>
public class Label : Graphic
{
    private string text = "";

    // The last auto-size answer and what it was computed from, so a steady frame measures nothing.
    [NotCopied] private float cachedSize = -1f;
    [NotCopied] private string? cachedText;
    [NotCopied] private FontAsset? cachedFont;
    [NotCopied] private Vector2 cachedRect;
    [NotCopied] private float cachedMin, cachedMax;
    [NotCopied] private bool cachedWrap;
    [NotCopied] private ITextMeasurer? cachedMeasurer;

    public Label() => Color = new Color(0.196f, 0.196f, 0.196f);

    public string Text { get => text; set => text = value ?? ""; }

    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    /// <summary>Picks the largest size between the limits that fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 72f;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Colour of a drop shadow drawn under the text; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Where the shadow sits relative to the text, in interface units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    /// <summary>The size the text draws at: <see cref="FontSize"/>, or the auto-size answer.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            var measurer = EngineCore.Require().TextMeasurer;
            var size = RectTransform.Size;
            if (cachedSize >= 0f && ReferenceEquals(cachedText, text) && cachedFont == Font && cachedRect == size
                && cachedMin == MinFontSize && cachedMax == MaxFontSize && cachedWrap == Wrap && ReferenceEquals(cachedMeasurer, measurer))
                return cachedSize;
            cachedSize = text.Length == 0
                ? MaxFontSize
                : TextFit.LargestFittingSize(measurer, text, Font, MinFontSize, MaxFontSize, size.X, size.Y, Wrap);
            cachedText = text;
            cachedFont = Font;
            cachedRect = size;
            cachedMin = MinFontSize;
            cachedMax = MaxFontSize;
            cachedWrap = Wrap;
            cachedMeasurer = measurer;
            return cachedSize;
        }
    }

    /// <summary>The size of the text on one line per paragraph at the resolved size, in interface units.</summary>
    public Vector2 PreferredSize => EngineCore.Require().TextMeasurer.Measure(text, Font, ResolvedFontSize);

    protected internal override void AddDrawCommands(in UiDrawContext context)
    {
        if (text.Length == 0) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var rect = rt.Rect;
        var scale = rt.LossyScale;
        var size = new Vector2(MathF.Abs(rect.Width * scale.X), MathF.Abs(rect.Height * scale.Y));
        if (size.X <= 0f || size.Y <= 0f) return;
        // The rectangle's corner that is bottom-left on screen, so mirrored scales still give a readable text.
        float x = scale.X < 0f ? rect.XMax : rect.XMin;
        float y = scale.Y < 0f ? rect.YMax : rect.YMin;
        var shadow = ShadowColor;
        if (shadow.A > 0f)
        {
            var shadowColor = shadow with { A = shadow.A * color.A };
            AddText(context, rt.TransformPoint(new Vector3(x + ShadowOffset.X, y + ShadowOffset.Y, 0f)).XY(), size, scale, shadowColor);
        }
        AddText(context, rt.TransformPoint(new Vector3(x, y, 0f)).XY(), size, scale, color);
    }

    private void AddText(in UiDrawContext context, Vector2 position, Vector2 size, Vector3 scale, Color color)
    {
        var rt = RectTransform;
        ref var c = ref context.Add();
        c.Kind = DrawKind.Text;
        c.Position = position;
        c.Pivot = Vector2.Zero;
        c.Size = size;
        c.Rotation = rt.Rotation;
        c.Color = color;
        c.Text = text;
        c.Font = Font;
        c.FontSize = ResolvedFontSize * MathF.Abs(scale.Y);
        c.Alignment = Alignment;
        c.WrapText = Wrap;
    }
}
