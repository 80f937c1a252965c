namespace Gloamtide.Shell;

/// <summary>Small displays of an amount or a state.</summary>
public static class Chips
{
    /// <summary>The currency chip. With a handler it carries a plus, and all of it is a button.</summary>
    public static Node Counter(string icon, Label amount, Action? onMore = null, float width = 290)
    {
        var chip = new Node(
            "Chip",
            Plates.Chip.Create(72).Named("Plate").Fill(new Insets(28, 14, onMore == null ? 0 : 20, 14)),
            amount.Outlined().OneLine().Font(42).Fill(new Insets(96, 14, onMore == null ? 24 : 82, 16)),
            Art.Icon(icon, 96).Pinned(Anchor.Left)).Sized(width, 100);
        if (onMore != null)
        {
            var plus = Plates.Button(Tone.Green).Create().Named("More").Sized(76, 82).Pinned(Anchor.Right, 0, -2);
            Buttons.Bare(chip.Holding(plus.Holding(Art.Icon("plus", 48).Named("Plus").At(0, 6))), onMore);
        }

        return chip;
    }

    /// <summary>An icon and a number side by side, with no frame.</summary>
    public static Node Amount(Image icon, Label amount) => Row(icon, amount.OneLine()).Named("Amount").Gap(10);

    /// <inheritdoc cref="Amount(Image, Label)"/>
    public static Node Amount(string icon, Label amount) => Amount(Art.Icon(icon, amount.FontSize * 1.4f), amount);

    /// <summary>A dark pill as wide as its text: a countdown, a rank, a state.</summary>
    public static Node Pill(Label text, string? icon = null) =>
        Row(icon == null ? null : Art.Icon(icon, 52), text.Outlined().OneLine().Font(36))
            .Named("Pill")
            .Gap(8)
            .Padded(new Insets(icon == null ? 28 : 14, 0, 28, 2))
            .Tall(68)
            .SelfAligned(Align.Center)
            .With(Plates.Chip.Create(68));

    /// <summary>A small coloured sticker: "New", "-30%".</summary>
    public static Node Sticker(Label text, Tone tone = Tone.Red) => Row(text.Outlined().OneLine().Font(34))
        .Named("Sticker")
        .Padded(new Insets(22, 0, 22, 11))
        .Tall(68)
        .SelfAligned(Align.Center)
        .With(Plates.Button(tone).Create(68));

    /// <summary>A prize: its picture in a square hollow, with the amount across the foot.</summary>
    public static Node Reward(Image picture, Label amount, float size = 180)
    {
        picture.Sized(size * 0.72f).At(0, size * 0.06f);
        amount.Outlined().OneLine().Font(Math.Max(32, size * 0.23f)).AlongBottom(size * 0.04f, 8);
        return new Node("Reward", picture, amount).Sized(size).On(Plates.Inset);
    }

    /// <summary>The red mark for something new, on the top right corner of its parent.</summary>
    public static Node Badge(Label? count = null) => Row((count ?? Labels.Light().Saying("!")).Outlined().Font(34))
        .Named("Badge")
        .Padded(new Insets(count == null ? 24 : 19, 0, count == null ? 24 : 19, 5))
        .Tall(56)
        .Anchored(Anchor.TopRight, -14, -12)
        .With(Plates.Badge.Create(56));
}
