using System.Numerics;
using Gloamtide.Engine;
using SkiaSharp;
using static Gloamtide.Benchmarks.BusyScene;

namespace Gloamtide.Benchmarks;

/// <summary>The busy scene as plain Skia calls, with every picture, text and paint prepared beforehand.</summary>
internal sealed class BareFrame
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    private readonly SKImage[] _tiles = [.. Enumerable.Range(0, Tiles).Select(i => Baked(Tile(i), TileSize))];
    private readonly SKImage _particle = Baked(Particle, ParticleSize);
    private readonly SKRotationScaleMatrix[] _places = new SKRotationScaleMatrix[Particles];
    private readonly SKColor[] _colors = [.. Enumerable.Repeat(ParticleColor.ToSKColor(), Particles)];
    private readonly SKRect[] _sources;
    private readonly Vector2[] _scatter;
    private readonly (SKTextBlob Blob, float Width)[] _texts;
    private readonly SKPaint _additive = new() { BlendMode = SKBlendMode.Plus };
    private readonly SKPaint _letters = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint _row = new() { Color = RowColor.ToSKColor(), IsAntialias = true };

    private readonly SKPaint _outline = new()
    {
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeWidth = 2 * Outline * FontSize,
        IsAntialias = true,
    };

    private double _time;

    public BareFrame()
    {
        var random = new Random(1);
        _sources = [.. Enumerable.Repeat(SKRect.Create(_particle.Info.Size), Particles)];
        _scatter =
            [.. _sources.Select(_ => new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * BoardSize)];
        using var typeface = SKTypeface.FromFile(
            Path.Combine(Runtime.Current.Options.ContentFolder, "builtin", "Fonts", "Fredoka-SemiBold.ttf"));
        using var font = new SKFont(typeface, FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
        _texts =
        [
            .. Enumerable.Range(0, Labels).Select(LabelText)
                .Select(text => (SKTextBlob.Create(text, font)!, font.MeasureText(text))),
        ];
    }

    public void Run(SKCanvas canvas, SKRect viewport)
    {
        _time += HeadlessHost.FrameSeconds;
        var lift = Swing * (1 - (float)Math.Abs(_time / SwingSeconds % 2 - 1));
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.Translate(viewport.MidX, viewport.MidY);
        canvas.Scale(PixelsPerUnit);
        for (var i = 0; i < Tiles; i++)
        {
            canvas.DrawImage(_tiles[i], Around(TilePlace(i), lift, new Vector2(TileSize)), Sampling);
        }

        DrawParticles(canvas, lift);
        for (var i = 0; i < Labels; i++)
        {
            var box = Around(LabelPlace(i), lift, new Vector2(_texts[i].Width, FontSize * 0.7f));
            canvas.DrawText(_texts[i].Blob, box.Left, box.Bottom, _outline);
            canvas.DrawText(_texts[i].Blob, box.Left, box.Bottom, _letters);
        }

        canvas.ClipRect(Around(ListPlace, 0, ListSize));
        for (var i = 0; i < Rows; i++)
        {
            canvas.DrawRoundRect(Around(ListPlace + RowPlace(i), lift, RowSize), RowRadius, RowRadius, _row);
        }

        canvas.Restore();
    }

    private static SKImage Baked(Sprite sprite, float size) => sprite.Bake(size * PixelsPerUnit / sprite.Size.X);

    private static SKRect Around(Vector2 middle, float lift, Vector2 size) =>
        SKRect.Create(middle.X - size.X / 2, -middle.Y - lift - size.Y / 2, size.X, size.Y);

    private void DrawParticles(SKCanvas canvas, float lift)
    {
        var (half, degrees) = (_particle.Width / 2f, (float)(_time * 90 % 360));
        for (var i = 0; i < Particles; i++)
        {
            _places[i] = SKRotationScaleMatrix.CreateDegrees(
                ParticleSize / _particle.Width, degrees, _scatter[i].X, _scatter[i].Y - lift, half, half);
        }

        canvas.DrawAtlas(_particle, _sources, _places, _colors, SKBlendMode.Modulate, Sampling, _additive);
    }
}
