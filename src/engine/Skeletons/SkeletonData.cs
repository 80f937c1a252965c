using System.Xml.Linq;

namespace Gloamtide.Engine;

/// <summary>A drawing cut into pieces and hung on a rig. Every skeleton that shows it shares one.</summary>
public sealed class SkeletonData
{
    private const string FigurePlace = "figure";

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly XName JointName = XName.Get("joint", "urn:gloamtide:rig");

    /// <param name="rig">The bones that the drawing's groups name.</param>
    /// <param name="figureSvg">A drawing whose top-level groups are the pieces.</param>
    /// <param name="stageSvg">More pieces, around the figure, which replaces the group "figure".</param>
    /// <exception cref="FormatException">A piece or joint names no bone of the rig.</exception>
    public SkeletonData(SkeletonRig rig, string figureSvg, string? stageSvg = null)
    {
        var figure = XElement.Parse(figureSvg);
        Rig = rig;
        Size = new Vector2(Number(figure, "width"), Number(figure, "height"));
        Joints = [.. rig.Bones.Select(bone => bone.Joint)];
        foreach (var joint in figure.Descendants(JointName))
        {
            Joints[rig.IndexOfBone((string?)joint.Attribute("bone") ?? "")] = new Joint(
                new Vector2(Number(joint, "x"), Number(joint, "y")), (float?)joint.Attribute("gain") ?? 1);
        }

        var pieces = figure.Elements(Svg + "g");
        var groups = stageSvg is null
            ? pieces
            : XElement.Parse(stageSvg).Elements(Svg + "g")
                .SelectMany(group => (string?)group.Attribute("id") == FigurePlace ? pieces : [group]);
        Pieces = [.. groups.Select(group =>
            new SkeletonPiece(group, rig.IndexOfBone((string?)group.Attribute("data-bone") ?? ""), Size))];
    }

    public SkeletonRig Rig { get; }

    /// <summary>The drawing's size in its own units.</summary>
    public Vector2 Size { get; }

    /// <summary>From back to front.</summary>
    public IReadOnlyList<SkeletonPiece> Pieces { get; }

    internal Joint[] Joints { get; }

    public SkeletonAnimation? FindAnimation(string name) => Rig.Animations.GetValueOrDefault(name);

    public SkeletonSkin? FindSkin(string name) => Rig.Skins.GetValueOrDefault(name);

    private static float Number(XElement element, string attribute) =>
        (float?)element.Attribute(attribute) ?? throw new FormatException($"{element.Name} lacks its {attribute}.");
}
