using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Engine;

/// <summary>
/// Shows text in its node's box. The text is literal unless <see cref="UsesColorTags"/> is set, so that another
/// player's words are never markup.
/// </summary>
public partial class Label : Graphic, IMeasurable
{
    [NotCopied]
    private TextLayout? _layout;
    [NotCopied]
    private (string Text, bool Tags)? _shaped;
    [NotCopied]
    private (TextStyle Style, Vector2 Box)? _arranged;
    private Tween? _typing;

    public Label()
    {
    }

    public Label(string? text) => Text = text;

    /// <summary>Setting it ends any typing out.</summary>
    [AllowNull]
    public string Text
    {
        get;
        set
        {
            _typing?.Kill();
            VisibleCharacters = int.MaxValue;
            SetMeasured(ref field, value ?? "");
        }
    } = "";

    public float FontSize { get; set => SetMeasured(ref field, value); } = 40;

    /// <summary>How far the text may shrink to fit its box; 0 keeps its size.</summary>
    public float MinFontSize { get; set => Set(ref field, value); }

    public bool Wraps { get; set => SetMeasured(ref field, value); }

    /// <summary>The most lines that it asks the layout to make room for; 0 is no limit.</summary>
    public int MaxLines { get; set => SetMeasured(ref field, value); }

    /// <summary>Text that does not fit, even shrunk, is cut and ends in "...".</summary>
    public bool Ellipsis { get; set => Set(ref field, value); }

    public TextAlign Align { get; set => Set(ref field, value); }

    public VerticalAlign VerticalAlign { get; set => Set(ref field, value); }

    /// <summary>The distance between lines, as a multiple of the font size.</summary>
    public float LineHeight { get; set => SetMeasured(ref field, value); } = 1.22f;

    /// <summary>Reads <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;/color&gt;</c> in the text.</summary>
    public bool UsesColorTags { get; set => SetMeasured(ref field, value); }

    /// <summary>How many characters show. The hidden ones keep their place, so that lines do not jump.</summary>
    public int VisibleCharacters { get; set => Set(ref field, value); } = int.MaxValue;

    /// <summary>The size that the text is drawn at, after shrinking.</summary>
    public float FittedSize => Arranged.Size;

    /// <summary>The lines as they are drawn, without tags or the dots of a cut.</summary>
    public string[] Lines => [.. Enumerable.Range(0, Arranged.LineCount).Select(Arranged.LineText)];

    /// <summary>Whether the ellipsis has taken something away.</summary>
    public bool IsCut => Arranged.IsCut;

    /// <summary>The text laid out in the node's present box.</summary>
    internal TextLayout Arranged
    {
        get
        {
            var (layout, wanted) = (Shaped, (Style, Node.Size));
            if (_arranged != wanted)
            {
                _arranged = wanted;
                _drawnCharacters = null;
                layout.Arrange(Style, Node.Size);
            }

            return layout;
        }
    }

    private TextLayout Shaped
    {
        get
        {
            _layout ??= new TextLayout();
            if (_shaped != (Text, UsesColorTags))
            {
                (_shaped, _arranged) = ((Text, UsesColorTags), null);
                _layout.Shape(Text, UsesColorTags);
            }

            return _layout;
        }
    }

    private TextStyle Style => new(FontSize, MinFontSize, Wraps, Ellipsis, Align, VerticalAlign, LineHeight);

    /// <summary>The room that its text takes at full size.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        var size = Shaped.Measure(Style, maxWidth);
        return Vector2.Min(size, new Vector2(maxWidth, MaxLines > 0 ? MaxLines * FontSize * LineHeight : size.Y));
    }

    /// <summary>The room that another text would take with this label's settings.</summary>
    public Vector2 MeasureText(string text, float maxWidth = float.PositiveInfinity)
    {
        var layout = new TextLayout();
        layout.Shape(text, UsesColorTags);
        return layout.Measure(Style, maxWidth);
    }

    /// <summary>Types the text out, letter by letter, in place of any that is still being typed.</summary>
    public Tween TypeOut(string text, float seconds)
    {
        (Text, VisibleCharacters) = (text, 0);
        return _typing = this.TweenNumber(0, Shaped.Text.Length, seconds, count => VisibleCharacters = (int)count)
            .Eased(Ease.Linear)
            .OnComplete(() => VisibleCharacters = int.MaxValue);
    }
}
