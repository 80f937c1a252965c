/*
 * Splits tagged text into plain text and a colour for each character left. Strip walks the tags in
 * order with a stack of open colours, so a closing tag brings back the colour around it; null
 * means that none is open.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Reads <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) tags. Anything else stays as it was written.</summary>
internal static partial class ColorTags
{
    /// <summary>Returns the text without its tags, and adds the colour of each remaining character.</summary>
    public static string Strip(string text, List<SKColor?> colors)
    {
        var plain = new StringBuilder();
        var open = new Stack<SKColor>();
        int position = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            // Runs before the stack changes, so that the text ahead of the tag takes the colour in
            // force there.
            Copy(tag.Index);
            position += tag.Length;
            if (tag.Groups["hex"].Success)
            {
                open.Push(Parse(tag.Groups["hex"].Value));
            }
            else
            {
                // A closing tag with nothing open is still removed, without effect.
                open.TryPop(out _);
            }
        }

        Copy(text.Length);
        return plain.ToString();

        void Copy(int end)
        {
            for (; position < end; position++)
            {
                plain.Append(text[position]);
                colors.Add(open.Count > 0 ? open.Peek() : (SKColor?)null);
            }
        }
    }

    private static SKColor Parse(string hex)
    {
        // Six digits gain an opaque alpha: FF8000 becomes FF8000FF, which the rotation turns into
        // the ARGB value FFFF8000.
        uint rgba = uint.Parse(hex.PadRight(8, 'F'), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor(uint.RotateRight(rgba, 8));
    }

    [GeneratedRegex("<color=#(?<hex>[0-9a-fA-F]{6}|[0-9a-fA-F]{8})>|</color>")]
    private static partial Regex Tag();
}
