using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Keeps the filters for tinting, lightening and greying, so that drawing makes none.</summary>
internal sealed class ColorFilters : IDisposable
{
    public static readonly Vector3 Luma = new(0.299f, 0.587f, 0.114f);

    private const int MostKept = 2048;
    private const float Steps = 128;

    private readonly Dictionary<(Vector3 Gain, bool Grey), SKColorFilter> _filters = [];

    /// <summary>Null when the picture stays as it is. The colour's alpha is not used.</summary>
    public SKColorFilter? Get(Color color, float brightness, bool grey)
    {
        var gain = Vector3.Round(new Vector3(color.R, color.G, color.B) * brightness * Steps) / Steps;
        if (gain == Vector3.One && !grey)
        {
            return null;
        }

        if (!_filters.TryGetValue((gain, grey), out var filter))
        {
            if (_filters.Count >= MostKept)
            {
                Dispose();
            }

            _filters[(gain, grey)] = filter = Create(gain, grey);
        }

        return filter;
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
        {
            filter.Dispose();
        }

        _filters.Clear();
    }

    private static SKColorFilter Create(Vector3 gain, bool grey)
    {
        if (!grey && gain is { X: <= 1, Y: <= 1, Z: <= 1 })
        {
            // Much cheaper than a matrix when drawing without a graphics card.
            return SKColorFilter.CreateBlendMode(new Color(gain.X, gain.Y, gain.Z).ToSKColor(), SKBlendMode.Modulate);
        }

        var (r, g, b) = grey
            ? (Luma * gain.X, Luma * gain.Y, Luma * gain.Z)
            : (Vector3.UnitX * gain.X, Vector3.UnitY * gain.Y, Vector3.UnitZ * gain.Z);
        return SKColorFilter.CreateColorMatrix(
            [r.X, r.Y, r.Z, 0, 0, g.X, g.Y, g.Z, 0, 0, b.X, b.Y, b.Z, 0, 0, 0, 0, 0, 1, 0]);
    }
}
