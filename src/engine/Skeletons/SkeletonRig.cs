/*
 * Builds a rig from XML inside the constructor, after which it only answers lookups. Bones are
 * read first, because tracks name them and are stored with bone indices. Skins follow, then layers
 * and animations in document order, so that each can include those above it. ReadAnimation joins
 * the included tracks with the element's own, whose text ReadBoneTracks and ReadKeys turn into
 * checked keys.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Gloamtide.Engine;

/// <summary>Bones, skins and animations, which any number of drawings can share.</summary>
public sealed class SkeletonRig
{
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private readonly List<RigBone> _bones = [];
    private readonly Dictionary<string, SkeletonSkin> _skins = [];
    private readonly Dictionary<string, SkeletonAnimation> _animations = [];

    /// <exception cref="FormatException">The rig is malformed, or names what it does not hold.</exception>
    public SkeletonRig(string xml)
    {
        var root = XElement.Parse(xml);
        CrossFade = (float?)root.Attribute("CrossFade") ?? 0;
        // A parent of -1 marks a root bone, whose transform SkeletonPlayer takes as it is.
        ReadBones(root, parent: -1);
        foreach (var skin in root.Elements("Skin"))
        {
            // "eyes.shut" puts the variant "shut" in the slot "eyes"; a word without a dot gets
            // the variant "on". Naming a slot twice throws.
            var shown = Words(skin, "Shows").Select(SkeletonPiece.SplitId).ToDictionary();
            _skins.Add(NameOf(skin), new SkeletonSkin(NameOf(skin), shown));
        }

        // Layers are kept only here: others can include them, but they cannot be looked up and
        // played.
        var includable = new Dictionary<string, SkeletonAnimation>();
        foreach (var element in root.Elements().Where(e => e.Name.LocalName is "Layer" or "Animation"))
        {
            var animation = ReadAnimation(element, includable);
            // Added after reading, so an element cannot include itself. Layers and animations
            // share these names, and a repeated one throws.
            includable.Add(animation.Name, animation);
            if (element.Name.LocalName == "Animation")
            {
                // The player takes time modulo the length when it loops, so zero cannot be played.
                // A layer may have no length.
                _animations[animation.Name] = animation.Length > 0
                    ? animation
                    : throw new FormatException($"The animation \"{animation.Name}\" has no length.");
            }
        }
    }

    /// <summary>The seconds over which one animation gives way to the next.</summary>
    public float CrossFade { get; }

    public IReadOnlyDictionary<string, SkeletonSkin> Skins => _skins;

    public IReadOnlyDictionary<string, SkeletonAnimation> Animations => _animations;

    /// <summary>Parents stand before their children.</summary>
    internal IReadOnlyList<RigBone> Bones => _bones;

    /// <summary>
    /// The index also addresses the joints of SkeletonData and the player's transforms.
    /// </summary>
    internal int IndexOfBone(string name) => _bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
        ? index
        : throw new FormatException($"The rig has no bone \"{name}\".");

    private static string NameOf(XElement element, string attribute = "Name") =>
        (string?)element.Attribute(attribute) ?? throw new FormatException($"{element.Name} lacks its {attribute}.");

    private static string[] Words(XElement element, string attribute) =>
        ((string?)element.Attribute(attribute) ?? "").Split(' ', Tidy);

    /// <summary>
    /// "0 0, 0.5 10 out" gives the times 0 and 0.5, with the words "0" and "10 out" left for the
    /// reader.
    /// </summary>
    private static T[] ReadKeys<T>(XElement track, Func<float, string[], T> read)
    {
        var keys = track.Value.Split(',', Tidy)
            .Select(key => key.Split(' ', Tidy))
            .Select(words => (Time: float.Parse(words[0], CultureInfo.InvariantCulture), Words: words[1..]))
            .ToArray();
        // Equal times are refused too, since BoneTrack divides by the gap between neighbouring
        // keys.
        var ascending = keys.Zip(keys.Skip(1)).All(pair => pair.First.Time < pair.Second.Time);
        return keys.Length > 0 && ascending && keys.All(key => key.Words.Length > 0)
            ? [.. keys.Select(key => read(key.Time, key.Words))]
            : throw new FormatException($"Expected rising times, each with a value: {track}");
    }

    private void ReadBones(XElement owner, int parent)
    {
        foreach (var bone in owner.Elements("Bone"))
        {
            // Without X the gain is 0, so the bone ignores its tracks unless the drawing supplies
            // a joint.
            var joint = bone.Attribute("X") is null
                ? default
                : new Joint(new Vector2((float)bone.Attribute("X")!, (float?)bone.Attribute("Y") ?? 0), Gain: 1);
            _bones.Add(new RigBone(NameOf(bone), parent, joint));
            // The bone just added is last in the list, so its index is the parent of those nested
            // in it. PlaceBones needs this parent-first order.
            ReadBones(bone, _bones.Count - 1);
        }
    }

    private SkeletonAnimation ReadAnimation(XElement element, Dictionary<string, SkeletonAnimation> earlier)
    {
        var included = Words(element, "Includes")
            .Select(name => earlier.GetValueOrDefault(name)
                ?? throw new FormatException($"\"{name}\" is included before it is defined."))
            .ToArray();
        var boneTracks = element.Elements().Where(track => track.Name != "Show").SelectMany(ReadBoneTracks);
        var slotTracks = element.Elements("Show")
            .Select(track => new SlotTrack(NameOf(track, "Slot"), ReadKeys(track, (time, words) => (time, words[0]))));
        // Without its own length it takes the longest included one, 3 for lengths 2 and 3, or 0
        // with none. Its own slot tracks come last because the last track of a slot decides.
        return new SkeletonAnimation(
            NameOf(element),
            (float?)element.Attribute("Length") ?? included.Select(other => other.Length).DefaultIfEmpty().Max(),
            [.. included.SelectMany(other => other.BoneTracks), .. boneTracks],
            [.. included.SelectMany(other => other.SlotTracks), .. slotTracks]);
    }

    private IEnumerable<BoneTrack> ReadBoneTracks(XElement track)
    {
        if (!Enum.TryParse<BoneChannel>(track.Name.LocalName, out var channel))
        {
            throw new FormatException($"There is no channel \"{track.Name}\".");
        }

        var keys = ReadKeys(track, BoneKey.Parse);
        // 0 means no repeat; with 2, the value at 5 seconds is that at 1.
        var period = (float?)track.Attribute("Every") ?? 0;
        // "arm -leg" moves both bones by the same keys, the leg with its values negated.
        return Words(track, "Bones").Select(bone =>
            new BoneTrack(IndexOfBone(bone.TrimStart('-')), channel, bone[0] == '-' ? -1 : 1, period, keys));
    }
}

/// <summary>A choice of variants by slot, which holds wherever the animation makes none.</summary>
public sealed record SkeletonSkin(string Name, IReadOnlyDictionary<string, string> Variants);

/// <summary>A bone, with the joint it has unless the drawing gives its own.</summary>
internal sealed record RigBone(string Name, int Parent, Joint Joint);

/// <summary>Where a bone turns and how strongly it follows its tracks. With a gain of 0 it keeps still.</summary>
internal readonly record struct Joint(Vector2 Pivot, float Gain);
