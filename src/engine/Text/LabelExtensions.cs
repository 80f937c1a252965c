/*
 * Sets label properties through calls that return the label in its own type, so that a chain can
 * go on with a subclass's members. Apply runs each change at once, so the later of two calls on
 * one property wins.
 */
namespace Gloamtide.Engine;

/// <summary>Chainable settings of labels, for templates.</summary>
public static class LabelExtensions
{
    public static T AlignedLeft<T>(this T label) where T : Label => label.Apply(() => label.Align = TextAlign.Left);

    public static T AlignedRight<T>(this T label) where T : Label => label.Apply(() => label.Align = TextAlign.Right);

    public static T AlignedTop<T>(this T label) where T : Label =>
        label.Apply(() => label.VerticalAlign = VerticalAlign.Top);

    /// <summary>Wraps, on at most that many lines; 0 is no limit.</summary>
    public static T Wrapped<T>(this T label, int maxLines = 0) where T : Label =>
        label.Apply(() => (label.Wraps, label.MaxLines) = (true, maxLines));

    /// <summary>
    /// The limit caps only the height that Measure reports; a newline in the text still starts
    /// another line.
    /// </summary>
    public static T OneLine<T>(this T label) where T : Label =>
        label.Apply(() => (label.Wraps, label.MaxLines) = (false, 1));

    /// <inheritdoc cref="Label.UsesColorTags"/>
    public static T Rich<T>(this T label) where T : Label => label.Apply(() => label.UsesColorTags = true);

    /// <summary>
    /// Through the setter, this also ends typing and shows all characters.
    /// </summary>
    public static T Saying<T>(this T label, string text) where T : Label => label.Apply(() => label.Text = text);

    private static T Apply<T>(this T label, Action change)
    {
        change();
        return label;
    }
}
