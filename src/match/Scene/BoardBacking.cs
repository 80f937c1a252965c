namespace Gloamtide.Match;

/// <summary>The frame and the chequered bed behind the tiles. It stands in the world, so it zooms with them.</summary>
public sealed class BoardBacking : Component
{
    public static readonly Color ShadeColor = Palette.Night.WithAlpha(0.6f);

    // Its own units are the interface's, whatever the size of the board.
    private const float Rim = 22, Gutter = 12, BedRadius = 34;

    private Node _cells = null!;
    private Shape _glow = null!;

    /// <summary>Lies over the tiles; transparent at rest.</summary>
    public Node Shade { get; private set; } = null!;

    /// <summary>Fits the frame around a grid of cells, given in world units.</summary>
    public void Show(Vector2 center, int columns, int rows, Vector2 pitch)
    {
        var unit = 2 * Camera.Main.Size / Screen.Height;
        var cell = pitch / unit;
        (Node.Position, Node.Scale) = (center, new Vector2(unit));
        Node.Size = cell * new Vector2(columns, rows) + new Vector2(2 * (Rim + Gutter));
        for (var x = 0; x < columns; x++)
        {
            for (var y = x % 2; y < rows; y += 2)
            {
                _cells.AddChild(new Shape(Color.White.WithAlpha(0.07f), 22)
                    .Sized(cell.X - 2, cell.Y - 2)
                    .At(cell.X * (x - (columns - 1) / 2f), cell.Y * ((rows - 1) / 2f - y)));
            }
        }

        Node.Active = true;
    }

    /// <summary>Lights the rim in the colour of the player to move.</summary>
    public void Light(Color color, float seconds)
    {
        var from = _glow.OutlineColor;
        _glow.TweenNumber(0, 1, seconds, share => _glow.OutlineColor = Color.Lerp(from, color, share));
    }

    protected override Node Layout() => new Node(
        "BoardBacking",
        Ring(Palette.Night.WithAlpha(0.35f), 0, Rim).At(0, -12),
        new Shape(Color.Hex(0x251D5C).WithAlpha(0.95f), BedRadius).Fill(Rim - 2),
        _cells = new Node("Cells"),
        Ring(Palette.Night, 0, Rim + 2),
        _glow = Ring(Color.Hex(0x7468C8), 6, Rim - 9),
        Ring(Color.White.WithAlpha(0.45f), 7, 4),
        Shade = new Shape(ShadeColor, BedRadius + Rim).Named("Shade").Fill().Faded(0).Sorted(MatchLayout.BoardShade))
        .Sorted(MatchLayout.Backing)
        .Hidden();

    private static Shape Ring(Color color, float inset, float width) =>
        new Shape(Color.Clear, BedRadius + Rim - inset) { OutlineColor = color, OutlineWidth = width }.Fill(inset);
}
