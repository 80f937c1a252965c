using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>What a <see cref="Graphic"/> draws with. It is valid only during the call.</summary>
public sealed class DrawContext : IDisposable
{
    private const double PulsesPerSecond = 1.25;

    private readonly SKPaint _picturePaint = new();
    private readonly SKPaint _shapePaint = new() { IsAntialias = true };
    private readonly ColorFilters _filters = new();
    private Color _tint;
    private float _brightness;
    private bool _grey;

    internal DrawContext()
    {
    }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>The node's box in the canvas's coordinates.</summary>
    public SKRect Rect { get; private set; }

    /// <summary>The opacity that the node and its ancestors impose.</summary>
    public float Opacity { get; private set; }

    /// <summary>How many pixels one of the node's units covers now.</summary>
    public float PixelScale { get; private set; }

    /// <summary>
    /// <see cref="PixelScale"/>, but not less than without the node's and its ancestors' shrinking. Bake pictures at
    /// this scale, and a pop-in needs only one.
    /// </summary>
    public float BakeScale { get; private set; }

    /// <summary>From the world to the canvas's pixels.</summary>
    internal Matrix3x2 View { get; set; }

    /// <inheritdoc cref="Camera.IsRushing"/>
    internal bool IsRushing { get; set; }

    /// <summary>Stands for the scene being drawn, which gives back the pictures that only it used when it is left.</summary>
    internal object? Scene { get; set; }

    public static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>
    /// The shared paint for pictures: multiplied by a colour, with the opacity and every effect applied.
    /// </summary>
    public SKPaint PicturePaint(Color color)
    {
        color *= _tint;
        _picturePaint.Color = Color.White.WithAlpha(color.A * Opacity).ToSKColor();
        _picturePaint.ColorFilter = _filters.Get(color, _brightness, _grey);
        return _picturePaint;
    }

    /// <summary>
    /// The shared paint for shapes: a smooth fill in a colour, with the opacity and every effect applied.
    /// </summary>
    public SKPaint ShapePaint(Color color)
    {
        _shapePaint.Style = SKPaintStyle.Fill;
        _shapePaint.Color = Shade(color).ToSKColor();
        return _shapePaint;
    }

    /// <summary>A colour after the opacity, tint, brightness and greying.</summary>
    public Color Shade(Color color)
    {
        color *= _tint;
        if (_grey)
        {
            var luma = Vector3.Dot(new Vector3(color.R, color.G, color.B), ColorFilters.Luma);
            color = new Color(luma, luma, luma, color.A);
        }

        return color * new Color(_brightness, _brightness, _brightness, Opacity);
    }

    /// <summary>
    /// A sprite's pixels, for drawing it with <paramref name="zoom"/> of the node's units to one of its own.
    /// </summary>
    public SKImage Bake(Sprite sprite, float zoom) => sprite.Bake(zoom * BakeScale, IsRushing, Scene);

    /// <summary>Draws a whole sprite into a rectangle.</summary>
    public void DrawSprite(Sprite sprite, SKRect target, Color color, bool isSoft = false)
    {
        var image = isSoft ? sprite.Bake(1, roughly: false, Scene) : Bake(sprite, ZoomFor(sprite, target));
        if (OpaqueTexels.Visible(image).IsEmpty)
        {
            return;
        }

        Canvas.DrawImage(image, target, SamplingFor(target.Width * PixelScale / image.Width), PicturePaint(color));
    }

    /// <summary>How many of the node's units one of the sprite's covers when it is drawn into the rectangle.</summary>
    internal static float ZoomFor(Sprite sprite, SKRect target) =>
        Math.Max(target.Width / sprite.Size.X, target.Height / sprite.Size.Y);

    /// <summary>The cheapest sampling that does not sparkle at this ratio of drawn to stored pixels.</summary>
    public static SKSamplingOptions SamplingFor(float zoom) =>
        new(SKFilterMode.Linear, zoom < 0.45f ? SKMipmapMode.Nearest : SKMipmapMode.None);

    public void Dispose()
    {
        _picturePaint.Dispose();
        _shapePaint.Dispose();
        _filters.Dispose();
    }

    internal void Begin(Graphic graphic, in DrawItem item, float restScale, double time)
    {
        Canvas.SetMatrix(ToSkia(Place(item, restScale)));
        Opacity = item.Opacity;

        var swing = graphic.Pulses ? (float)(1 - double.CosPi(2 * time * PulsesPerSecond)) / 2 : 1;
        (_tint, _grey, _brightness) = (graphic.Tint, item.Grey, float.Lerp(1, graphic.Brightness, swing));
        _picturePaint.BlendMode = _shapePaint.BlendMode = graphic.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
    }

    /// <summary>Sets the node's box and scales, without touching the canvas; returns the node's matrix.</summary>
    internal Matrix3x2 Place(in DrawItem item, float restScale)
    {
        var matrix = Matrix3x2.CreateScale(1, -1) * item.Node.WorldMatrix * View;
        var box = item.Node.Box;
        Rect = new SKRect(box.Left, -box.Top, box.Right, -box.Bottom);
        PixelScale =
            Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        BakeScale = Math.Max(PixelScale, restScale);
        return matrix;
    }
}
