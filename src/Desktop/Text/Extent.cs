namespace Desktop.Text;

/// <summary>The smallest box around a set of outline points, in font units; <see cref="None"/> holds no point.</summary>
internal readonly record struct Extent(int MinX, int MinY, int MaxX, int MaxY)
{
    public static readonly Extent None = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => MinX > MaxX;

    public Extent Add(int x, int y) => new(Math.Min(MinX, x), Math.Min(MinY, y), Math.Max(MaxX, x), Math.Max(MaxY, y));

    public Extent Union(Extent other) => other.IsEmpty ? this : IsEmpty ? other
        : new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    public IEnumerable<(int X, int Y)> Corners()
    {
        if (IsEmpty) yield break;
        yield return (MinX, MinY);
        yield return (MaxX, MinY);
        yield return (MinX, MaxY);
        yield return (MaxX, MaxY);
    }
}
