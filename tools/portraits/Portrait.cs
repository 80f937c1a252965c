/*
 * Builds three separate SVG texts from one character's drawing by setting the same figure into
 * different layouts. The constructor takes the figure's markup and the close-up's settings out of
 * the drawing once; Icon, Card and Circle each wrap that markup in their own transform, and
 * Picture adds the root element around it.
 */
using System.Xml.Linq;

namespace Gloamtide.Portraits;

/// <summary>Still pictures of a character at rest.</summary>
internal sealed class Portrait
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XNamespace Rig = "urn:gloamtide:rig";

    private readonly XElement _closeUp;
    private readonly string _figure;

    public Portrait(XElement drawing)
    {
        // Single throws unless the drawing holds exactly one such element, at any depth, even if
        // no circle is wanted.
        _closeUp = drawing.Descendants(Rig + "portrait").Single();
        // Only groups directly under the root are tested, and one with no display attribute counts
        // as shown.
        var shown = drawing.Elements(Svg + "g").Where(piece => (string?)piece.Attribute("display") != "none");
        // An element turned into text by itself repeats the namespace declaration, which is cut
        // here because the root from Picture declares it.
        _figure = string.Join('\n', drawing.Elements(Svg + "defs").Concat(shown)).Replace($" xmlns=\"{Svg}\"", "");
    }

    /// <summary>The whole figure.</summary>
    public string Icon() => Picture(256, 256, $"""
        <g transform="scale(0.5)">
        {_figure}
        </g>
        """);

    /// <summary>The figure on its shadow, to lie over a card's background.</summary>
    public string Card() => Picture(240, 320, $"""
        <g transform="translate(0 30) scale(0.46875)">
        <ellipse cx="256" cy="484" rx="160" ry="22" fill="#1E1640" opacity="0.25"/>
        {_figure}
        </g>
        """);

    /// <summary>A close-up in a round frame.</summary>
    public string Circle() => Picture(256, 256, $"""
        <linearGradient id="portrait-sky" x2="0" y2="1">
          <stop offset="0" stop-color="{CloseUp("top")}"/><stop offset="1" stop-color="{CloseUp("bottom")}"/>
        </linearGradient>
        <clipPath id="portrait-disc"><circle cx="128" cy="128" r="116"/></clipPath>
        <circle cx="128" cy="128" r="116" fill="url(#portrait-sky)"/>
        <g clip-path="url(#portrait-disc)">
        <g transform="translate(128 128) scale({Zoom()}) translate(-{CloseUp("x")} -{CloseUp("y")})">
        {_figure}
        </g>
        </g>
        <circle cx="128" cy="128" r="117" fill="none" stroke="#1E1640" stroke-width="18"/>
        <circle cx="128" cy="128" r="116" fill="none" stroke="#FFF4DE" stroke-width="7"/>
        """);

    private static string Picture(int width, int height, string body) => $"""
        <svg xmlns="{Svg}" width="{width}" height="{height}" viewBox="0 0 {width} {height}"
             stroke-linecap="round" stroke-linejoin="round">
        <!-- Written by tools/portraits from the character's drawing. -->
        {body}
        </svg>

        """;

    private string? CloseUp(string name) => (string?)_closeUp.Attribute(name);

    /// <summary>
    /// Scales the close-up's radius to the disc's 116: a radius of 58 gives 2, and 87 gives 1.333.
    /// The invariant culture keeps a decimal comma out of the transform.
    /// </summary>
    private string Zoom() => FormattableString.Invariant($"{116 / (float)_closeUp.Attribute("radius")!:0.###}");
}
