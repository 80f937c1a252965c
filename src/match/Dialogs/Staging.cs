namespace Gloamtide.Match;

/// <summary>Scenery and entrances for the screens before and after a match.</summary>
internal static class Staging
{
    /// <summary>Where a character's feet are, as a share of its square from the top.</summary>
    private const float FootLine = 0.94f;

    private static readonly Color[] FestiveColors =
        [Hue.Gold.Base, Hue.Pink.Base, Hue.Teal.Light, Hue.Green.Light, Hue.Blue.Light, Color.White];

    /// <summary>A character's cell on a podium, whose front carries the name and the grade.</summary>
    /// <param name="size">What the cell was made with.</param>
    /// <param name="standIn">Stands on the podium too, for while the cell is hidden.</param>
    public static Node OnPodium(Cell_Character cell, float size, Node? standIn = null)
    {
        // Room for the podium's rim between the feet and the name.
        cell.Node.AddChild(Space(size * FootLine + 72 - size)).SiblingIndex = 1;
        return Group(
                Art.Picture("Ui/podium").Wide(540).Pinned(Anchor.Top, 0, 56 - size * FootLine),
                standIn?.Pinned(Anchor.Top),
                cell.Pinned(Anchor.Top))
            .Sized(540, size * FootLine + 238);
    }

    /// <summary>Two cannons at the sides of the screen, and then a steady fall from its top.</summary>
    public static Node Confetti()
    {
        var fall = Fx.Of("confetti") with
        {
            AutoPlay = true,
            Lifetime = (2, 4),
            Size = (34, 56),
            Rotation = (0, 360),
            Spin = (-260, 260),
            Colors = FestiveColors,
            FadeOut = 0.25f,
        };
        var shot = fall with { Burst = 46, Delay = 0.2f, Speed = (900, 2600), Gravity = 900, Drag = 2 };
        var drift = fall with { Loops = true, Rate = 11, Direction = (250, 290), Speed = (200, 340) };
        return Group(
            new ParticleEmitter(drift with { Area = new Vector2(Screen.Width, 0) }).Anchored(Anchor.Top, 0, 30),
            new ParticleEmitter(shot with { Direction = (40, 85) }).Anchored(Anchor.Left),
            new ParticleEmitter(shot with { Direction = (95, 140) }).Anchored(Anchor.Right)).Fill();
    }

    public static Node Rain() => new ParticleEmitter(Fx.Of("streak") with
    {
        AutoPlay = true,
        Loops = true,
        Rate = 55,
        Area = new Vector2(Screen.Width * 1.2f, Screen.Height / 2),
        Lifetime = 0.55f,
        Direction = 258,
        Speed = (1000, 1400),
        Size = (60, 110),
        FacesMotion = true,
        Colors = [Palette.Normal.WithAlpha(0.5f)],
        FadeIn = 0.2f,
    }).Anchored(Anchor.Top, 60, -Screen.Height / 5);

    /// <summary>A ring and glints, about that wide, that wait to be played.</summary>
    public static Node Sparkle(float size, int glints) => Fx.Mix(
            "Sparkle",
            Fx.Shockwave(Hue.Gold.Light, 2.4f),
            Fx.Sparks([Hue.Gold.Light, Color.White], glints, reach: 1.1f, size: 0.4f))
        .Scaled(size / 2);

    /// <summary>A pose of falling onto the screen from in front of it. The progress runs from 0 to 1.</summary>
    public static void Slam(Node node, float progress) =>
        node.Faded(Math.Min(1, progress * 4)).Scaled(float.Lerp(2.6f, 1, Ease.OutBack.Apply(progress)));

    /// <summary>A pose of sliding in from an offset, for a node that has none at rest.</summary>
    public static void Slide(Node node, float fromX, float fromY, float progress)
    {
        var away = 1 - Ease.OutBack.Apply(progress);
        node.Faded(Math.Min(1, progress * 3)).At(fromX * away, fromY * away);
    }
}
