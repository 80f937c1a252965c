using System.Globalization;

namespace Gloamtide.Shell;

/// <summary>A label that shortens its text for good when the last line is too long, ending it with "...".</summary>
public sealed class TextTruncate : Label
{
    private const string Dots = "...";

    private (string Text, float Width) _checked;

    /// <summary>
    /// The text with its last line cut to the width. One with no room even for the dots is left whole.
    /// </summary>
    public string StripLength(string input, int maxWidth)
    {
        int lastLine = input == Text && Lines is [_, .., var last]
            ? input.LastIndexOf(last, StringComparison.Ordinal)
            : 0;
        int[] starts = StringInfo.ParseCombiningCharacters(input);
        float width = 0;
        for (int i = 0; i < starts.Length; i++)
        {
            string character = StringInfo.GetNextTextElement(input, starts[i]);

            // Measured before a full stop, since a space at the end of a line counts for nothing.
            width += starts[i] < lastLine ? 0 : MeasureText(character + ".").X - MeasureText(".").X;
            if (width > maxWidth)
            {
                return i < Dots.Length ? input : input[..starts[i - Dots.Length]] + Dots;
            }
        }

        return input;
    }

    protected override void OnAfterFrame()
    {
        float width = Node.Size.X;
        if (_checked != (Text, width))
        {
            Text = Measure().X > width ? StripLength(Text, (int)width) : Text;
            _checked = (Text, width);
        }
    }
}
