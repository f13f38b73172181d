namespace Desktop.Text;

/// <summary>One laid-out line: a range of the string's chars (line breaks and wrapped spaces left out) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
