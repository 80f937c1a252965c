namespace Gloamtide.Engine;

/// <summary>A Catmull-Rom curve through points, measured so that it can be walked at an even pace.</summary>
internal sealed class CurvePath
{
    private const int SamplesPerSegment = 16;

    private readonly List<(Vector2 Point, float Distance)> _samples = [];

    public CurvePath(IReadOnlyList<Vector2> points)
    {
        var stops = points.Where((point, i) => i == 0 || point != points[i - 1]).ToArray();
        _samples.Add((stops[0], 0));
        for (var i = 0; i < stops.Length - 1; i++)
        {
            var (before, after) = (stops[Math.Max(i - 1, 0)], stops[Math.Min(i + 2, stops.Length - 1)]);
            for (var step = 1; step <= SamplesPerSegment; step++)
            {
                var point = Interpolate(before, stops[i], stops[i + 1], after, step / (float)SamplesPerSegment);
                _samples.Add((point, _samples[^1].Distance + Vector2.Distance(_samples[^1].Point, point)));
            }
        }
    }

    /// <summary>The point at a fraction of the curve's length.</summary>
    public Vector2 At(float fraction)
    {
        var distance = Math.Max(0, fraction) * _samples[^1].Distance;
        for (var i = 1; i < _samples.Count; i++)
        {
            var (from, to) = (_samples[i - 1], _samples[i]);
            if (distance < to.Distance)
            {
                return Vector2.Lerp(from.Point, to.Point, (distance - from.Distance) / (to.Distance - from.Distance));
            }
        }

        return _samples[^1].Point;
    }

    /// <summary>
    /// A cubic from one stop to the next, leaving and arriving parallel to the line between their neighbours.
    /// </summary>
    private static Vector2 Interpolate(Vector2 before, Vector2 from, Vector2 to, Vector2 after, float t)
    {
        var (leaving, arriving, rest) = (from + (to - before) / 6, to - (after - from) / 6, 1 - t);
        return rest * rest * (rest * from + 3 * t * leaving) + t * t * (3 * rest * arriving + t * to);
    }
}
