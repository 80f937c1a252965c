namespace Gloamtide.Shell;

/// <summary>
/// The kinds of text. Each takes a text key, or nothing for a text that is set later, and sits on a node named "Text".
/// None overflows: it wraps or shrinks, and at last ends in dots.
/// </summary>
public static class Labels
{
    private const float SmallestSize = 32;
    private const float OutlineShare = 0.105f;
    private const float DropShare = 0.075f;

    /// <summary>Very large, gold and outlined: "Victory!".</summary>
    public static Label Banner(string? key = null) => Create(key, 110).Outlined(Palette.Gold);

    /// <summary>Large, white and outlined.</summary>
    public static Label Title(string? key = null) => Create(key, 64).Outlined();

    /// <summary>White and outlined, for numbers and words over pictures.</summary>
    public static Label Light(string? key = null) => Create(key, 44).Outlined();

    /// <summary>One dark line that names what follows.</summary>
    public static Label Heading(string? key = null) => Create(key, 52);

    /// <summary>Dark, centred and wrapping.</summary>
    public static Label Body(string? key = null) => Create(key, 44).Wrapped();

    /// <summary>Small, muted, centred and wrapping.</summary>
    public static Label Caption(string? key = null) => Create(key, 34).Colored(Palette.Muted).Wrapped();

    /// <summary>One dark line from the left, as in a list row.</summary>
    public static Label Line(string? key = null) => Create(key, 44).AlignedLeft();

    /// <summary>One small muted line from the left, for under a <see cref="Line"/>.</summary>
    public static Label Detail(string? key = null) => Create(key, 34).Colored(Palette.Muted).AlignedLeft();

    /// <summary>
    /// Makes any label readable over pictures and dark panels: white, or that colour, with an outline.
    /// </summary>
    public static T Outlined<T>(this T label, Color? color = null) where T : Label
    {
        (label.Outline, label.OutlineDrop, label.OutlineColor) = (OutlineShare, DropShare, Palette.Night);
        return label.Colored(color ?? Color.White);
    }

    /// <summary>Sets the font size.</summary>
    public static T Font<T>(this T label, float size) where T : Label
    {
        (label.FontSize, label.MinFontSize) = (size, Math.Max(SmallestSize, size / 2));
        return label;
    }

    private static Label Create(string? key, float size) =>
        new Label(key == null ? "" : L(key)) { Color = Palette.Night, Ellipsis = true }
            .Font(size)
            .Named("Text");
}
