using System.Numerics;
using Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Text;

/// <summary>
/// Draws the text commands of a draw list: lays the string out in the command's rectangle (wrapping
/// when asked), then draws each character from the atlas of the first font of the chain that has it.
/// Draws into a target whose y axis points down; rotation turns the whole block about the pivot.
/// </summary>
public sealed class TextPainter
{
    private readonly FontLibrary fonts;
    private readonly List<TextLine> lines = new();

    public TextPainter(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(in DrawCommand command, float targetHeight)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f || command.Color.A <= 0f) return;
        float size = command.FontSize;
        var chain = fonts.ChainFor(command.Font);
        chain.Prepare(text);
        var box = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y));
        TextLayout.BreakLines(text, chain, size, command.WrapText ? box.X : null, lines);
        float lineHeight = chain.LineHeight(size);

        var pivot = new Vector2(command.Position.X, targetHeight - command.Position.Y);
        var corner = new Vector2(-command.Pivot.X * box.X, -(1f - command.Pivot.Y) * box.Y);
        bool rotated = command.Rotation != 0f;
        Vector2 origin;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
            origin = corner;
        }
        else origin = pivot + corner;

        var tint = RaylibColors.From(command.Color);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var topLeft = origin + TextLayout.PlaceLine(command.Alignment, box, line, i, lines.Count, lineHeight);
            float x = topLeft.X;
            foreach (var rune in text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                if (TextLayout.IsControl(rune.Value)) continue;
                var (font, drawn) = chain.Resolve(rune.Value);
                if (font.TryPlace(drawn, size, new Vector2(x, topLeft.Y), chain.BaselineShift(font, size), out var source, out var destination))
                    Raylib.DrawTexturePro(font.Atlas, source, destination, Vector2.Zero, 0f, tint);
                x += font.Advance(drawn, size);
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }
}
