/*
 * Converts between degrees and direction vectors, going through radians each way.
 */
namespace Gloamtide.Engine;

/// <summary>Angles in degrees, counter-clockwise from the x axis.</summary>
public static class Geometry
{
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>
    /// Atan2 answers from -180 to 180, so Direction(270) comes back as about -90.
    /// </summary>
    public static float Angle(this Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    public static Vector2 Rotated(this Vector2 vector, float degrees) =>
        Vector2.TransformNormal(vector, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
}
