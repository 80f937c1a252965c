/*
 * Checks how a label breaks, shrinks, cuts, colours and types out its text, partly through its
 * properties and partly through what is drawn. Show puts a label on a screen of its own, Pixels
 * takes a screenshot, and Ink reduces that to the left edge and width of everything bright. Widths
 * are derived from measured text rather than fixed, so the expectations hold for whichever font is
 * used.
 */
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

public sealed class LabelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A hyphen allows a break after it, and a word wider than the line is split anywhere, seven
    /// syllables into 3, 3 and 1. In the last case CR LF counts as one break, and both the blank
    /// line and the one after the final break are kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("well-known words", "well-kno", "well-|known|words")]
    [InlineData("같은 색 타일을 누르세요", "같은 색 타일", "같은 색|타일을|누르세요")]
    [InlineData("가가가가가가가", "가가가", "가가가|가가가|가")]
    [InlineData("a\r\n\nb\n", "a b c", "a||b|")]
    public void WrapsBetweenWordsAndSplitsOnlyThoseTooLongForALine(string text, string asWideAs, string lines)
    {
        var label = Show(new Label(text).Wrapped());
        // One unit to spare lets the sample text itself fit despite rounding.
        label.Wide(label.MeasureText(asWideAs).X + 1);

        Assert.Equal(lines.Split('|'), label.Lines);
        Assert.Equal(label.Lines.Length * label.FontSize * label.LineHeight, label.Node.Size.Y, 0.01f);
    }

    [Fact]
    public void ShrinksToFitAndIsCutOnlyAtItsSmallestSize()
    {
        var label = Show(new Label("Lanterns on the pier") { FontSize = 80, MinFontSize = 40, Ellipsis = true });
        float natural = label.Node.Size.X;
        Assert.Equal((80, false), (label.FittedSize, label.IsCut));

        label.Wide(natural * 0.75f);
        // Three quarters of the width allows at most 80 x 0.75 = 60.
        Assert.InRange(label.FittedSize, 56, 60);
        Assert.False(label.IsCut);

        // Fitting would now take a size of 24, below the minimum of 40, so the label stops there
        // and cuts the text.
        label.Wide(natural * 0.3f);
        Assert.Equal((40, true), (label.FittedSize, label.IsCut));
        Assert.InRange(Ink().Width, natural * 0.2f, natural * 0.3f);
        // Cutting affects only the drawing; the stored text stays whole.
        Assert.Equal("Lanterns on the pier", label.Text);
    }

    [Fact]
    public void KeepsToItsMostLines()
    {
        var label = Show(new Label("one two three four five six") { Ellipsis = true }.Wrapped(maxLines: 2).Wide(170));

        Assert.Equal(2, label.Lines.Length);
        Assert.True(label.IsCut);
    }

    [Fact]
    public void ColorTagsCountOnlyWhenAskedFor()
    {
        const string Text = "<color=#FF0000>red</color> <b>";
        var label = Show(new Label(Text) { FontSize = 60 });
        Assert.Equal([Text], label.Lines);
        Assert.DoesNotContain(SKColors.Red, Pixels());

        label.Rich();
        // The color tags vanish, while the unknown tag stays as plain text.
        Assert.Equal(["red <b>"], label.Lines);
        Assert.Contains(SKColors.Red, Pixels());
        Assert.Contains(SKColors.White, Pixels());
    }

    [Theory]
    [InlineData("파", true)]
    [InlineData("똠", true)]
    [InlineData("뷁", true)]
    [InlineData("★", true)]
    [InlineData("👨‍👩‍👧", false)]
    public void ACharacterComesFromTheFirstFontThatHasItOrIsAQuestionMark(string character, bool known)
    {
        var label = Show(new Label("?"));
        var questionMark = Pixels();
        label.Text = character;

        // A missing character must match the question mark pixel for pixel, and the joined family
        // gives just one. The width check below rules out a blank, which would also differ from
        // the question mark.
        Assert.Equal(known, !Pixels().SequenceEqual(questionMark));
        Assert.True(Ink().Width > 10);
    }

    [Fact]
    public void TypesOutInPlaceAndANewTextTakesOver()
    {
        var label = Show(new Label());
        label.TypeOut("An earlier and much longer line", 0.7f);
        // Replaces the typing above. Were that still running, it would have finished its longer
        // line by 0.8 s and spoilt the width ratio.
        label.TypeOut("Hello, harbour!", 1);
        _host.Run(0.8f);
        var partly = Ink();
        _host.Run(0.3f);

        // The line keeps its final place while it grows, instead of being centred anew with each
        // letter.
        Assert.Equal(partly.Left, Ink().Left);
        Assert.InRange(partly.Width / Ink().Width, 0.6f, 0.9f);
    }

    [Fact]
    public void ACopyHasItsOwnTextAndAStillLabelAllocatesNothing()
    {
        var label = Show(new Label("original") { Outline = 0.1f });
        var before = Pixels();
        var copy = Show(label.Node.Copy().Require<Label>().Saying("copy"));
        Assert.NotEqual(before, Pixels());
        copy.Node.Destroy();
        _host.Step();
        Assert.Equal(before, Pixels());

        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var canvas = surface.Canvas;
        // Draws once beforehand so that first-time allocations are not counted.
        _host.Runtime.Draw(canvas, SKRect.Create(540, 960));
        Assert.Equal(0, Allocations.Fewest(() => _host.Runtime.Draw(canvas, SKRect.Create(540, 960))));
    }

    private static Label Show(Label label)
    {
        Scenes.Add(Screen.Create("Test", label));
        return label;
    }

    private SKColor[] Pixels()
    {
        using var picture = _host.Screenshot();
        return picture.Pixels;
    }

    /// <summary>From where to where anything was drawn, across the screen.</summary>
    private (float Left, float Width) Ink()
    {
        // The screenshot is 540 pixels wide at half scale, so index 1100 is column 20, or 40
        // screen units. The threshold skips the dark background and faint edges. Min throws if
        // nothing was drawn.
        var columns = Pixels()
            .Index()
            .Where(pixel => pixel.Item.Red > 60)
            .Select(pixel => pixel.Index % 540 * 2f)
            .ToArray();
        return (columns.Min(), columns.Max() - columns.Min());
    }
}
