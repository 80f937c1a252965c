using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Gloamtide.Engine;

/// <summary>One group of a drawing, which moves with one bone. It is cut out when it is first drawn.</summary>
public sealed class SkeletonPiece
{
    private const string OnlyVariant = "on";

    /// <summary>A clear rim, so that a turned piece keeps its smooth edge.</summary>
    private const float Padding = 4;

    /// <summary>How far beyond the edge of the drawing a piece is kept.</summary>
    private const float Overhang = 24;

    private readonly Lazy<(Sprite Sprite, SKRect Bounds)> _cut;

    internal SkeletonPiece(XElement group, int bone, Vector2 drawingSize)
    {
        _cut = new(() => Cut(group, drawingSize));
        Bone = bone;
        (Slot, Variant) = SplitId((string?)group.Attribute("id") ?? "");
        ShownAtRest = (string?)group.Attribute("display") != "none";
    }

    /// <summary>Pieces of one slot take turns, as open and shut eyes do.</summary>
    public string Slot { get; }

    public string Variant { get; }

    public bool ShownAtRest { get; }

    public Sprite Sprite => _cut.Value.Sprite;

    /// <summary>Where the sprite lies in the drawing.</summary>
    internal SKRect Bounds => _cut.Value.Bounds;

    internal int Bone { get; }

    internal static (string Slot, string Variant) SplitId(string id) =>
        id.Split('.', 2) is [var slot, var variant] ? (slot, variant) : (id, OnlyVariant);

    private static (Sprite, SKRect) Cut(XElement group, Vector2 drawingSize)
    {
        var drawing = group.Parent!;
        var shown = new XElement(group);
        shown.SetAttributeValue("display", null);
        var definitions = drawing.Elements(drawing.Name.Namespace + "defs");
        using var svg = new SKSvg();
        var picture = svg.FromSvg(new XElement(drawing.Name, drawing.Attributes(), definitions, shown).ToString())!;

        // Recording with a bounding hierarchy shrinks the cull rectangle to what was really drawn.
        using var recorder = new SKPictureRecorder();
        var room = SKRect.Inflate(SKRect.Create(drawingSize.X, drawingSize.Y), Overhang, Overhang);
        picture.Playback(recorder.BeginRecording(room, useRTree: true));
        using var measured = recorder.EndRecording();

        var bounds = SKRect.Inflate(measured.CullRect, Padding, Padding);
        var canvas = recorder.BeginRecording(SKRect.Create(bounds.Size));
        canvas.Translate(-bounds.Left, -bounds.Top);
        picture.Playback(canvas);
        return (Sprite.FromPicture((string?)group.Attribute("id") ?? "", recorder.EndRecording()), bounds);
    }
}
