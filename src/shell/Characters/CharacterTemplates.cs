/*
 * Builds one node per character listed in the "Cast" text, each with its own skeleton graphic,
 * particle emitters and emote triggers. CreateAll loads the rig and the stage drawing once and
 * shares them; Create adds what differs, which is the name, colour, particle and drawing. A
 * missing asset or attribute throws, so one bad entry stops the whole set from being built.
 */
using System.Text;
using System.Xml.Linq;
using static Gloamtide.Shell.SpineCharacter;

namespace Gloamtide.Shell;

/// <summary>Builds the characters' templates from the built-in folder "Characters".</summary>
public static class CharacterTemplates
{
    private const string Folder = "Characters/";

    // The moments at which the rig's animations let go and leave the ground.
    private const float ActionRelease = 0.3f;
    /// <summary>
    /// Used as a pause before the confetti, while ActionRelease is a play delay on the blast.
    /// </summary>
    private const float WinTakeOff = 0.25f;

    private static readonly Color[] ConfettiColors =
        [Color.Hex(0xFFC53D), Color.Hex(0xFF5470), Color.Hex(0x3D9BFF), Color.Hex(0x5BCB5E), Color.Hex(0xB36BFF)];

    /// <summary>One template for each character, in the order of their ids.</summary>
    public static Node[] CreateAll()
    {
        var rig = new SkeletonRig(Text("Rig"));
        var stage = Drawing("Stage");
        // Reading the ID as a number puts 10 after 9, where text order would put it after 1. An
        // entry without an ID sorts first.
        return [.. XElement.Parse(Text("Cast")).Elements("Character")
            .OrderBy(character => (int?)character.Attribute("ID"))
            .Select(character => Create(character, rig, stage))];
    }

    private static Node Create(XElement character, SkeletonRig rig, string stage)
    {
        var name = character.Attribute("Name")!.Value;
        // Base 16 conversion accepts no leading "#", so it is trimmed: "#FF8000" is read as
        // 0xFF8000.
        var color = Color.Hex(Convert.ToInt32(character.Attribute("Color")!.Value.TrimStart('#'), fromBase: 16));
        // The look shared by blast and fizz, which each copy it using "with" and add their own
        // motion. The colour is listed twice so that white is only one entry in three.
        var motes = new ParticleStyle(Particle(character.Attribute("Particle")!.Value))
        {
            Colors = [color, color, Color.White],
            Radius = (150, 200),
            Size = (40, 70),
            EndScale = 0.5f,
            Spin = (-120, 120),
            Lifetime = (0.5f, 0.8f),
        };
        var blast = new ParticleEmitter(motes with { Burst = 14, Speed = (400, 700), Drag = 4 });
        var fizz = new ParticleEmitter(
            motes with { Rate = 9, Direction = (0, 180), Speed = (60, 140), Gravity = -120 });
        var confetti = new ParticleEmitter(Confetti());
        // Ties emotes to emitters and, for the first three, to a named cue. Sad has a cue but no
        // particles, and Win has confetti but no cue.
        var effects = new SpineCharacterTrigger
        {
            triggers =
            [
                new(Emotes.Action, [new(blast, playDelay: ActionRelease)], "Emote_Angry"),
                new(Emotes.Fun, [new(fizz)], "Emote_Happy"),
                new(Emotes.Sad, [], "Emote_Sad"),
                new(Emotes.Win, [new(confetti, pauseDuration: WinTakeOff)]),
            ],
        };
        // The emitters become children of this node, so they are made afresh for each character.
        // The name also picks the drawing, so renaming a character in the cast means renaming its
        // drawing too.
        return new Node(name, blast, fizz, confetti)
            .With(new SkeletonGraphic(new SkeletonData(rig, Drawing(name), stage)))
            .With(effects)
            .Fill();
    }

    private static ParticleStyle Confetti() => new(Particle("confetti"))
    {
        Colors = ConfettiColors,
        Burst = 26,
        Radius = (140, 200),
        Direction = (20, 160),
        Speed = (400, 800),
        Gravity = 900,
        Drag = 2.5f,
        Size = (30, 46),
        Rotation = (0, 360),
        Spin = (-400, 400),
        Lifetime = (1, 1.5f),
        FadeOut = 0.3f,
    };

    /// <summary>
    /// Particle sprites come from the shared art folder and not from the characters' own, so Load
    /// does not fit here.
    /// </summary>
    private static Sprite? Particle(string name) => Resources.Require<Sprite>($"Art/Particles/{name}");

    private static string Text(string name) => Load<TextAsset>(name).Text;

    /// <summary>
    /// The skeleton data takes its drawings as SVG source, so the sprite's bytes are decoded to
    /// text instead of being shown as a picture.
    /// </summary>
    private static string Drawing(string name) => Encoding.UTF8.GetString(Load<Sprite>(name).Svg.Span);

    private static T Load<T>(string name) where T : class =>
        Resources.Load<T>(Folder + name) ?? throw new FileNotFoundException($"\"{Folder}{name}\" is not built in.");
}
