namespace Gloamtide.Engine;

/// <summary>An upright rectangle in a space whose y axis points up.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static readonly Box Everywhere = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

    public float Left => Min.X;

    public float Right => Max.X;

    public float Bottom => Min.Y;

    public float Top => Max.Y;

    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Center => (Min + Max) / 2;

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Box FromTopLeft(float left, float top, Vector2 size) =>
        new(new Vector2(left, top - size.Y), new Vector2(left + size.X, top));

    /// <summary>The point at a fraction of the way from the bottom-left to the top-right corner.</summary>
    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Box Inset(Insets insets) =>
        new(Min + new Vector2(insets.Left, insets.Bottom), Max - new Vector2(insets.Right, insets.Top));

    /// <summary>The smallest upright box around this one after a transformation.</summary>
    public Box Transform(Matrix3x2 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        var half = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * (Width / 2)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * (Height / 2);
        return new Box(center - half, center + half);
    }
}

/// <summary>Distances from the four edges of a box. A number stands for all four.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    /// <summary>The width and the height that the insets take together.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);
}
