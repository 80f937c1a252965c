using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>
/// Animates a skeleton on game time and draws it, as large as fits its node's box, in the interface or in the world.
/// </summary>
public sealed class SkeletonGraphic(SkeletonData data) : Graphic, IMeasurable
{
    /// <summary>How far a pose may reach beyond the drawing, as a share of its size.</summary>
    private const float Reach = 0.3f;

    public SkeletonPlayer Player { get; } = new(data);

    public SkeletonData Data => Player.Data;

    /// <summary>The name of the skin. One that the rig lacks leaves the drawing as it was drawn.</summary>
    public string? Skin
    {
        get => Player.Skin?.Name;
        set
        {
            Player.Skin = value == null ? null : Data.FindSkin(value);
            AttachedNode?.Repaint();
        }
    }

    /// <summary>How many of the node's units one of the drawing's covers.</summary>
    public float Zoom => Math.Min(Node.Size.X / Data.Size.X, Node.Size.Y / Data.Size.Y);

    public Vector2 Measure(float maxWidth) => Data.Size
        * (Node.FixedWidth / Data.Size.X ?? Node.FixedHeight / Data.Size.Y ?? Math.Min(1, maxWidth / Data.Size.X));

    protected override void OnFrame()
    {
        if (Player.Current != null)
        {
            Player.Advance(Time.Delta);
            Node.Repaint();
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var (canvas, zoom, opacity) = (context.Canvas, Zoom, Color.A * context.Opacity);
        var reach = SKRect.Inflate(context.Rect, context.Rect.Width * Reach, context.Rect.Height * Reach);
        if (zoom <= 0 || opacity <= 0 || canvas.QuickReject(reach))
        {
            return;
        }

        // A figure fades as a whole: faded one by one, its pieces would show through each other.
        var outer = opacity < 1 ? canvas.SaveLayer(reach, context.ShapePaint(Color)) : canvas.Save();
        var fit = Matrix3x2.CreateTranslation(-Data.Size / 2)
            * Matrix3x2.CreateScale(zoom)
            * Matrix3x2.CreateTranslation(context.Rect.MidX, context.Rect.MidY);
        for (var i = 0; i < Data.Pieces.Count; i++)
        {
            if (Player.Shows(Data.Pieces[i]))
            {
                DrawPiece(context, Data.Pieces[i], fit, zoom);
            }
        }

        canvas.RestoreToCount(outer);
    }

    private void DrawPiece(DrawContext context, SkeletonPiece piece, Matrix3x2 fit, float zoom)
    {
        // Baked for the skeleton's size and not the bone's, so that a squash or a pulse never bakes anew.
        var image = context.Bake(piece.Sprite, zoom);
        var sampling = DrawContext.SamplingFor(piece.Bounds.Width * zoom * context.PixelScale / image.Width);
        var paint = context.PicturePaint(Color);
        paint.Color = Color.White.WithAlpha(Player.OpacityOf(piece)).ToSKColor();

        context.Canvas.Save();
        context.Canvas.Concat(DrawContext.ToSkia(Player.TransformOf(piece) * fit));
        context.Canvas.DrawImage(image, piece.Bounds, sampling, paint);
        context.Canvas.Restore();
    }
}
