namespace Gloamtide.Data;

// Points and curves. A curve through y0 to y3 runs from y1 at mu 0 to y2 at mu 1.
public static partial class Utility
{
    /// <summary>Turns a point about an origin around the z axis; a positive angle turns x toward y.</summary>
    public static Vector3 RotateVector2D(Vector3 point, Vector3 origin, float degrees) =>
        Vector3.Transform(point, Matrix4x4.CreateRotationZ(float.DegreesToRadians(degrees), origin));

    public static Box ToRect(this Bounds bounds) => new(bounds.Min.AsVector2(), bounds.Max.AsVector2());

    public static Vector2 ToVector2(this IReadOnlyList<float> list) => new(list[0], list[1]);

    /// <summary>Interpolates with <paramref name="t"/> held between 0 and 1.</summary>
    public static double Lerp(double start, double end, float t) => start + (end - start) * Math.Clamp(t, 0, 1);

    public static float CubicInterpolation(float y0, float y1, float y2, float y3, float mu) =>
        Cubic(new Vector3(y0), new Vector3(y1), new Vector3(y2), new Vector3(y3), mu).X;

    /// <summary>The cubic curve from one point to another, with both mirrored to give the outer points.</summary>
    public static Vector3 CubicInterpolationWithTwoPoints(Vector3 p1, Vector3 p2, float mu) =>
        Cubic(2 * p1 - p2, p1, p2, 2 * p2 - p1, mu);

    /// <inheritdoc cref="Vector3CubicInterpolate"/>
    public static float ScalarCubicInterpolate(float y0, float y1, float y2, float y3, float mu) =>
        Vector3CubicInterpolate(new Vector3(y0), new Vector3(y1), new Vector3(y2), new Vector3(y3), mu).X;

    /// <inheritdoc cref="Vector3CubicInterpolate"/>
    public static Vector2 Vector2CubicInterpolate(Vector2 y0, Vector2 y1, Vector2 y2, Vector2 y3, float mu) =>
        Vector3CubicInterpolate(new(y0, 0), new(y1, 0), new(y2, 0), new(y3, 0), mu).AsVector2();

    /// <summary>The Catmull-Rom curve.</summary>
    public static Vector3 Vector3CubicInterpolate(Vector3 y0, Vector3 y1, Vector3 y2, Vector3 y3, float mu) =>
        Polynomial(
            -0.5f * y0 + 1.5f * y1 - 1.5f * y2 + 0.5f * y3,
            y0 - 2.5f * y1 + 2 * y2 - 0.5f * y3,
            0.5f * (y2 - y0),
            y1,
            mu);

    public static Vector3 HermiteInterpolate(
        Vector3 y0, Vector3 y1, Vector3 y2, Vector3 y3, float mu, float tension, float bias)
    {
        float before = (1 + bias) * (1 - tension) / 2;
        float after = (1 - bias) * (1 - tension) / 2;
        var m0 = (y1 - y0) * before + (y2 - y1) * after;
        var m1 = (y2 - y1) * before + (y3 - y2) * after;
        return Polynomial(2 * (y1 - y2) + m0 + m1, 3 * (y2 - y1) - 2 * m0 - m1, m0, y1, mu);
    }

    private static Vector3 Cubic(Vector3 y0, Vector3 y1, Vector3 y2, Vector3 y3, float mu)
    {
        var a0 = y3 - y2 - y0 + y1;
        return Polynomial(a0, y0 - y1 - a0, y2 - y0, y1, mu);
    }

    private static Vector3 Polynomial(Vector3 a0, Vector3 a1, Vector3 a2, Vector3 a3, float mu) =>
        ((a0 * mu + a1) * mu + a2) * mu + a3;
}
