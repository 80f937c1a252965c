/*
 * Lays picture files out in a grid and writes it as PNG pages. Save cuts the files into pages of
 * Columns x Rows and gives each file a cell; DrawCell fits the picture into it and writes the name
 * below, with Load making the image. The stem's folder has to exist, and an empty list writes no
 * page.
 */
using SkiaSharp;

namespace Gloamtide.Gallery;

/// <summary>Pictures side by side with their names, on as many pages as they need.</summary>
internal sealed record ContactSheet(int Columns, int Rows, SKSizeI Cell)
{
    private const int Margin = 10;
    private const int CaptionHeight = 24;
    private const float CaptionSize = 16;
    private static readonly SKColor Background = new(0xFF5A5488);

    private static readonly SKTypeface Typeface =
        SKTypeface.FromFile(Path.Combine(ContentSheets.Root, "builtin", "Fonts", "Fredoka-SemiBold.ttf"));

    public static ContactSheet Screens { get; } = new(5, 2, new SKSizeI(378, 672));

    public static ContactSheet Drawings { get; } = new(10, 7, new SKSizeI(160, 160));

    /// <summary>Writes "STEM.png", then "STEM-2.png" and so on, from PNG and SVG files.</summary>
    public void Save(string stem, IEnumerable<string> files)
    {
        // One step of the grid: cell, caption and gutter. For Screens it is 388 x 706, so a full
        // page is 10 + 5 x 388 = 1950 wide.
        var (across, down) = (Cell.Width + Margin, Cell.Height + CaptionHeight + Margin);
        foreach (var (page, onPage) in files.Chunk(Columns * Rows).Index())
        {
            // A short page shrinks to what it holds: two files on Screens take 2 columns and (2 +
            // 4) / 5 = 1 row.
            var (columns, rows) = (Math.Min(onPage.Length, Columns), (onPage.Length + Columns - 1) / Columns);
            using var bitmap = new SKBitmap(Margin + columns * across, Margin + rows * down);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(Background);
            foreach (var (index, file) in onPage.Index())
            {
                var corner = new SKPoint(Margin + index % Columns * across, Margin + index / Columns * down);
                DrawCell(canvas, file, SKRect.Create(corner, Cell));
            }

            using var output = File.Create(page == 0 ? $"{stem}.png" : $"{stem}-{page + 1}.png");
            bitmap.Encode(output, SKEncodedImageFormat.Png, 100);
        }
    }

    private static void DrawCell(SKCanvas canvas, string file, SKRect cell)
    {
        using var picture = Load(file, cell.Size);
        canvas.DrawImage(picture, cell.AspectFit(picture.Info.Size), new SKSamplingOptions(SKCubicResampler.Mitchell));

        var caption = Path.GetFileNameWithoutExtension(file);
        using var font = new SKFont(Typeface, CaptionSize);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // A name 240 wide in a cell of 160 shrinks to 16 x 160 / 240 = 10.7; shorter names keep
        // their size.
        font.Size *= Math.Min(1, cell.Width / font.MeasureText(caption));
        canvas.DrawText(caption, cell.MidX, cell.Bottom + CaptionSize + 2, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// The caller disposes of the image. An SVG is baked at the scale that just fits: 80 x 40 in
    /// 160 x 160 takes min(2, 4) = 2.
    /// </summary>
    private static SKImage Load(string file, SKSize room)
    {
        if (Path.GetExtension(file) != ".svg")
        {
            return SKImage.FromEncodedData(file);
        }

        var sprite = Sprite.FromSvg(file, File.ReadAllBytes(file));
        return sprite.Bake(Math.Min(room.Width / sprite.Size.X, room.Height / sprite.Size.Y));
    }
}
