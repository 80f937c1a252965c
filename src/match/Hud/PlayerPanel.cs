namespace Gloamtide.Match;

/// <summary>
/// One player's side of the head-up display: character, name, score, moves and boosters. The local player's stands at
/// the foot of the screen; the opponent's is its mirror image at the top. At rest its anchored position is zero.
/// </summary>
public sealed class PlayerPanel(bool isMine, ActionPips limits) : Component
{
    private const float Width = 1044;
    private const float TabHeight = 76;

    private Node _accent = null!;

    public PlayerCell Cell { get; private set; } = null!;

    /// <summary>The character, which leaves the panel to hit a tile. At rest its anchored position is zero.</summary>
    public Node Character { get; private set; } = null!;

    public ActionPips Limits => limits;

    public RunningScore TempScore { get; private set; } = null!;

    public BoosterPanel Boosters { get; private set; } = null!;

    public Node SkillGauge => Boosters.playerBoosterButton.Node;

    private Color SideColor => isMine ? Palette.Player : Palette.Opponent;

    /// <summary>
    /// 1 for the local player and -1 for the opponent: the way to the board, and away from the character.
    /// </summary>
    private int Side => isMine ? 1 : -1;

    private Vector2 CharacterEdge => isMine ? Anchor.Left : Anchor.Right;

    private Vector2 BoosterEdge => isMine ? Anchor.Right : Anchor.Left;

    /// <summary>Lights the panel and the character's frame while it is this player's turn.</summary>
    public void Accent(bool isCurrent)
    {
        _accent.FadeTo(isCurrent ? 1 : 0, 0.3f);
        Cell.spineCharacter.ChangeBorder((isMine, isCurrent) switch
        {
            (true, true) => SpineCharacter.Borders.Blue1,
            (true, false) => SpineCharacter.Borders.Blue,
            (false, true) => SpineCharacter.Borders.Red1,
            (false, false) => SpineCharacter.Borders.Red,
        });
    }

    protected override Node Layout()
    {
        Cell = new PlayerCell();
        var plate = Plates.DuskTile.Create().Named("Plate").Sized(Width, isMine ? 272 : 240).Holding(
            _accent = Plates.Outline.Create().Named("Accent").Colored(SideColor).Fill(new Insets(4, 4, 4, 14)).Faded(0),
            NameTab(),
            LimitsTab(),
            Score(),
            Boosters = isMine
                ? new BoosterPanel(isMine).Scaled(0.96f).Anchored(BoosterEdge, -274, 2)
                : new BoosterPanel(isMine).Scaled(0.88f).Anchored(BoosterEdge, 256, 12),
            Portrait(),
            TempScore = new RunningScore(isMine ? Tone.Blue : Tone.Red).Anchored(Corner(0.5f), 10 * Side, 14 * Side));
        plate.Pinned(isMine ? Anchor.Bottom : Anchor.Top, 0, isMine ? 14 : -20).Node.Add(Cell);
        return new Node(isMine ? "MyPanel" : "OpponentPanel", plate).Fill();
    }

    /// <summary>A point of the edge that faces the board, as a share of the way from the character's end.</summary>
    private Vector2 Corner(float along) => isMine ? new Vector2(along, 1) : new Vector2(1 - along, 0);

    private Node NameTab()
    {
        Cell.profile = Widgets.Profile(TabHeight + 8, opponent: !isMine);
        Cell.txtName = Labels.Light().Font(38);
        var clear = isMine ? new Insets(88, 0, 24, 4) : new Insets(24, 0, 88, 4);
        return Plates.Chip.Create(TabHeight).Named("Name").Sized(420, TabHeight)
            .Anchored(Corner(0), 236 * Side, 22 * Side)
            .Holding(Cell.txtName.Fill(clear), Cell.profile.Anchored(CharacterEdge, 38 * Side));
    }

    private Node LimitsTab() => Row(limits).Named("LimitsTab").Padded(14, 0).Tall(TabHeight)
        .Anchored(Corner(1), -26 * Side, 22 * Side)
        .Pivoted(BoosterEdge)
        .With(new Shape(Palette.Dusk, TabHeight) { OutlineColor = Palette.Night, OutlineWidth = 6 });

    private Node Score() => new Shape(Palette.Night.WithAlpha(0.8f), 34)
        .Named("Score")
        .Sized(216, 168)
        .Anchored(CharacterEdge, 388 * Side, isMine ? 0 : 12)
        .Holding(
            Cell.txtCharacterName = Labels.Light().Font(36).Tall(48).AlongTop(10, sides: 10),
            Cell.txtScore = Labels.Title().Font(88).Fill(new Insets(10, 50, 10, 12)));

    private Node Portrait()
    {
        var (size, border) = isMine ? (240, SpineCharacter.Borders.Blue) : (216, SpineCharacter.Borders.Red);
        Cell.spineCharacter = SpineCharacter.Create(size, border);
        (Cell.imgLevel, Cell.txtLevel) = Widgets.LevelBadge(72);
        Character = new Node("CharacterCell", Cell.spineCharacter, Cell.imgLevel.At(-82 * Side, -72));
        var socket = new Shape(Palette.Night.WithAlpha(0.6f), size).Named("Socket").Sized(size * 0.86f);
        return new Node("Portrait", socket, Character).Anchored(CharacterEdge, 144 * Side, isMine ? 0 : 10);
    }
}
