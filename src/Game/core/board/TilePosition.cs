namespace Tolvar;

/// <summary>A tile's place on its board: <see cref="x"/> is the row within the column, <see cref="y"/> the column.</summary>
[Serializable]
public struct TilePosition : IEquatable<TilePosition>
{
    public int x;
    public int y;

    public TilePosition(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(TilePosition other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is TilePosition other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public static bool operator ==(TilePosition a, TilePosition b) => a.Equals(b);
    public static bool operator !=(TilePosition a, TilePosition b) => !a.Equals(b);
    public override readonly string ToString() => $"({x}, {y})";
}
