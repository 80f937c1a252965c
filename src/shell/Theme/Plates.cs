namespace Gloamtide.Shell;

/// <summary>A picture of "Art/Ui" that stretches to any box while its border keeps its size.</summary>
public sealed record Plate(string Name, Insets Border)
{
    public Sprite? Sprite => Art.Load($"Ui/{Name}");

    public Image Create() => new(Sprite) { Border = Border };

    /// <summary>For plates with round ends, which only stretch sideways: scaled to that height.</summary>
    public Image Create(float height) =>
        new(Sprite) { Border = Border, UnitScale = height / (Sprite?.Size.Y ?? height) };
}

/// <summary>Everything that controls and panels stand on.</summary>
public static class Plates
{
    public static readonly Plate Card = new("card", new Insets(80, 80, 80, 104));
    public static readonly Plate DuskCard = Card with { Name = "card_dusk" };
    public static readonly Plate Ribbon = new("ribbon", new Insets(132, 0));
    public static readonly Plate RedRibbon = Ribbon with { Name = "ribbon_red" };
    public static readonly Plate SteelRibbon = Ribbon with { Name = "ribbon_steel" };

    /// <summary>A hollow in paper.</summary>
    public static readonly Plate Inset = new("inset", new Insets(40, 46, 40, 40));

    public static readonly Plate ListRow = new("row", new Insets(36, 36, 36, 42));
    public static readonly Plate GoldRow = ListRow with { Name = "row_gold" };

    /// <summary>The player's own row or message.</summary>
    public static readonly Plate BlueRow = ListRow with { Name = "row_blue" };

    /// <summary>Raised paper with an outline, for over scenery.</summary>
    public static readonly Plate Tile = new("tile", new Insets(44, 48, 44, 58));
    public static readonly Plate DuskTile = Tile with { Name = "panel" };

    /// <summary>Dark and translucent, for over scenery.</summary>
    public static readonly Plate Glass = new("glass", 44);

    /// <summary>White, to be coloured.</summary>
    public static readonly Plate Rounded = new("rounded", 30);

    /// <summary>A white line around a selection, to be coloured.</summary>
    public static readonly Plate Outline = new("outline", 44);

    public static readonly Plate Chip = new("chip", new Insets(38, 0));
    public static readonly Plate Badge = new("badge", new Insets(29, 0));
    public static readonly Plate BarTrack = new("bar_track", new Insets(26, 0));
    public static readonly Plate SwitchOn = new("switch_on", new Insets(54, 0));
    public static readonly Plate SwitchOff = SwitchOn with { Name = "switch_off" };
    public static readonly Plate Field = new("field", new Insets(36, 42, 36, 36));

    public static Plate Button(Tone tone) => new($"button_{NameOf(tone)}", new Insets(44, 44, 44, 56));

    public static Plate Bar(Tone tone) => new($"bar_{NameOf(tone)}", new Insets(18, 0));

    /// <summary>Draws a plate behind the node's children, in place of the one it had.</summary>
    public static T On<T>(this T target, Plate plate) where T : IHasNode
    {
        var image = target.Node.GetOrAdd<Image>();
        (image.Sprite, image.Border) = (plate.Sprite, plate.Border);
        return target;
    }

    private static string NameOf(Tone tone) => tone.ToString().ToLowerInvariant();
}
