/*
 * Shows what the engine can do to a picture, as a grid of altered copies of one tile and as a
 * burst of particles. Both entries build their nodes inside a callback given to Show, and load
 * pictures through one helper that adds the art folder.
 */
namespace Gloamtide.Gallery;

/// <summary>What the engine can do to a picture.</summary>
internal static class EngineEntries
{
    public static void Materials(Studio studio) => studio.Show(() => Grid(
        columns: 3,
        new Vector2(320, 380),
        Sample("Plain", _ => { }),
        Sample("Grey", image => image.Node.Grey = true),
        Sample("Tint", image => image.Tint = Color.Hex(0x8FD8FF)),
        Sample("Brightness", image => image.Brightness = 1.6f),
        Sample("Dissolve", image => image.Dissolve = 0.5f),
        Sample("Additive", image => image.Additive = true),
        Sample("Opacity", image => image.Faded(0.5f)),
        Sample("Linear fill", image => (image.FillDirection, image.FillAmount) = (FillDirection.Upward, 0.6f)),
        Sample("Radial fill", image => (image.FillDirection, image.FillAmount) = (FillDirection.Clockwise, 0.6f))));

    public static void Particles(Studio studio)
    {
        // AutoPlay starts the burst without a further call, and both moments filmed below come
        // before the Lifetime of 1 has run out.
        studio.Show(() => new ParticleEmitter(new ParticleStyle(Picture("Particles/star"))
        {
            Burst = 80,
            Speed = (200, 900),
            Size = (40, 90),
            Gravity = 900,
            Lifetime = 1,
            Colors = [Color.Hex(0xFFC53D), Color.Hex(0x2BB7C9)],
            Additive = true,
            AutoPlay = true,
        }));
        studio.Film(0.2f, 0.7f);
    }

    /// <summary>
    /// The change is applied to a fresh image after it is sized, so one sample's effect can't leak
    /// into another, and a change that set the size would win over 260.
    /// </summary>
    private static Node Sample(string caption, Action<Image> change)
    {
        var image = new Image(Picture("Tiles/Block4")).Sized(260);
        change(image);
        return Column(image, new Label(caption));
    }

    /// <summary>
    /// Adds the folder, so "Tiles/Block4" is loaded as "Art/Tiles/Block4".
    /// </summary>
    private static Sprite? Picture(string name) => Resources.Require<Sprite>($"Art/{name}");
}
