namespace Gloamtide.Board;

/// <summary>Three integers, compared by value.</summary>
public record struct IntVector3(int x, int y, int z)
{
    public int x = x;
    public int y = y;
    public int z = z;
}
