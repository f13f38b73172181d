namespace Tolvar;

/// <summary>
/// A cell of a board: x is the row within a column (tile index modulo 4), y the column (index
/// divided by 4). Saved as an object with the members x and y.
/// </summary>
[Serializable]
public struct GridPosition : IEquatable<GridPosition>
{
    public int x;
    public int y;

    public GridPosition(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(GridPosition other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is GridPosition other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(GridPosition a, GridPosition b) => a.Equals(b);

    public static bool operator !=(GridPosition a, GridPosition b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
