namespace Gloamtide.Shell;

/// <summary>Containers with a ground of their own. Each is as tall as what it holds.</summary>
public static class Panels
{
    private static readonly Insets RaisedPadding = new(32, 30, 32, 44);

    /// <summary>A column in a hollow of the paper.</summary>
    public static Node Inset(params ReadOnlySpan<Node?> children) => Stack("Inset", Plates.Inset, 28, children);

    /// <summary>A column on raised paper, for over scenery.</summary>
    public static Node Tile(params ReadOnlySpan<Node?> children) => Stack("Tile", Plates.Tile, RaisedPadding, children);

    /// <summary>A column on a raised dusk panel. Its labels should be outlined.</summary>
    public static Node Dusk(params ReadOnlySpan<Node?> children) =>
        Stack("Panel", Plates.DuskTile, RaisedPadding, children);

    /// <summary>A column on dark glass. Its labels should be outlined.</summary>
    public static Node Glass(params ReadOnlySpan<Node?> children) => Stack("Glass", Plates.Glass, 28, children);

    /// <summary>The one list row: children from the left, of which one should grow.</summary>
    public static Node ListRow(params ReadOnlySpan<Node?> children) =>
        Row(children).Gap(20).Justified(Align.Start).Padded(new Insets(24, 16, 24, 22)).On(Plates.ListRow);

    /// <summary>Lines close above one another that take the spare width of a row: a name and its details.</summary>
    public static Node Lines(params ReadOnlySpan<Node?> children) => Column(children).Named("Lines").Gap(4).Grow();

    /// <summary>A named value: the name on the left, the value on the right.</summary>
    public static Node Stat(string key, Node value, string? icon = null) =>
        Row(
            icon == null ? null : Art.Icon(icon, 64).Named("StatIcon"),
            Labels.Line(key).Named("StatName").Font(40).Grow(),
            value)
            .Named("Stat")
            .Gap(16);

    /// <summary>A label between two rules, to begin a section.</summary>
    public static Node Section(Label label) =>
        Row(Divider(label).Grow(), label, Divider(label).Grow()).Named("Section").Padded(8, 6);

    public static Node Divider() => new Shape(Palette.PaperEdge, 3).Named("Divider").Tall(6);

    /// <summary>The title ribbon, for a label such as <see cref="Labels.Title"/>.</summary>
    public static Node Ribbon(Label title, float width = 720) =>
        Plates.Ribbon.Create().Named("Ribbon").Sized(width, 152).Holding(title.Fill(new Insets(96, 8, 96, 48)));

    /// <summary>A speech bubble. Its tail hangs that far along the bottom edge, from 0 to 1.</summary>
    public static Node Bubble(float tailAt, params ReadOnlySpan<Node?> children) => Tile(children)
        .Named("Bubble")
        .Holding(Art.Picture("Ui/bubble_tail").Named("Tail").Anchored(new Vector2(tailAt, 0), 0, -2));

    private static Node Divider(Label beside) => beside.Outline > 0
        ? new Shape(Color.White.WithAlpha(0.3f), 3).Named("Divider").Tall(6)
        : Divider();

    private static Node Stack(string name, Plate plate, Insets padding, ReadOnlySpan<Node?> children) =>
        Column(children).Named(name).Gap(16).Justified(Align.Center).Padded(padding).On(plate);
}
