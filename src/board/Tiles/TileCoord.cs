namespace Gloamtide.Board;

/// <summary>A cell of the board: column <c>x</c> from the left, row <c>y</c> from the top.</summary>
public struct TileCoord(int x, int y) : IEquatable<TileCoord>
{
    public int x = x;
    public int y = y;

    public static bool operator ==(TileCoord left, TileCoord right) => left.Equals(right);

    public static bool operator !=(TileCoord left, TileCoord right) => !left.Equals(right);

    public readonly int L1Distance(TileCoord other) => L1Distance(other.x, other.y);

    public readonly int L1Distance(int otherX, int otherY) => Math.Abs(x - otherX) + Math.Abs(y - otherY);

    /// <summary>The cells above, right, below and left, whether or not they lie on a board.</summary>
    public readonly ListTileCoord GetAdjacents() => [new(x, y - 1), new(x + 1, y), new(x, y + 1), new(x - 1, y)];

    /// <summary>The eight cells around this one, clockwise from above, whether or not they lie on a board.</summary>
    public readonly ListTileCoord GetSurroundings() =>
    [
        new(x, y - 1), new(x + 1, y - 1), new(x + 1, y), new(x + 1, y + 1),
        new(x, y + 1), new(x - 1, y + 1), new(x - 1, y), new(x - 1, y - 1),
    ];

    public readonly bool Equals(TileCoord other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is TileCoord other && Equals(other);

    public override readonly int GetHashCode() => unchecked(x * 10007 + y * 10009);

    public override readonly string ToString() => $"({x}, {y})";
}
