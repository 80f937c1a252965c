/*
 * Builds the node tree of a chat row, with a different shape for each kind of message. Layout
 * switches on the kind fixed at construction, and the helpers it calls store the nodes they make
 * in fields as they go, so a field is set only if the chosen shape contains it. Show and its
 * helpers in the other half of the class later write into those fields and have to keep to the
 * ones their kind has built. Templates makes one row per kind, in the order of the enum's values,
 * for the list to use.
 */
namespace Gloamtide.Lobby;

public sealed partial class ChatRow
{
    private const int OneLineHeight = 150;
    /// <summary>
    /// The pips are built once and afterwards only switched on or off, so a request that needs more
    /// than eight cards still shows eight.
    /// </summary>
    private const int MostPips = 8;
    private const float RowGap = 12;

    /// <summary>
    /// Null in rows without an author's picture, which are news and card requests. News has no
    /// sender or age label either, so Show writes to these three with a null check.
    /// </summary>
    private Profile? _profile;
    private Label? _sender;
    private Label? _createdAt;
    private Node _heading = null!;
    private Label _chat = null!;
    private Image _icon = null!;
    private Node _emoji = null!;
    private Node _helpGauge = null!;
    private SpineCharacter _character = null!;
    private AnimatedButton _help = null!;

    /// <summary>
    /// A card request is never an own kind, even when the player made it; it keeps the one gold
    /// layout.
    /// </summary>
    private bool IsOwnKind => _kind is Kind.OwnText or Kind.OwnEmoji;

    /// <summary>One of each <see cref="Kind"/>, with its least height.</summary>
    public static (Node Row, int LeastHeight)[] Templates() =>
        [.. Enum.GetValues<Kind>()
            .Select(kind => (new ChatRow(kind).Node, kind == Kind.News ? NewsHeight : OneLineHeight))];

    public static Label TextLabel() => Labels.Body().Font(40).AlignedLeft().Named("Chat");

    protected override Node Layout() => Group((_kind switch
    {
        Kind.News => News(),
        Kind.CardRequest => Request(),
        Kind.Emoji or Kind.OwnEmoji => Speech(Row(
            _emoji = new Node("Icon").Sized(124),
            Column(Sender(), Age()).Gap(0)).Gap(16)),
        _ => Speech(Column(
            _heading = Row(Sender(), Age()).Gap(20).Justified(Align.Start),
            _chat = TextLabel().SelfAligned(Align.Start)).Gap(2)),
    }).Fill(new Insets(0, RowGap, 0, 0)));

    private static Node Pip() =>
        Group(Art.Icon("card", 54).Colored(Palette.Night.WithAlpha(0.2f)), Art.Icon("card", 54).Named("Fill"))
            .Sized(54);

    /// <summary>A bubble beside its author's picture: the player's own on the right, the others' on the left.</summary>
    private Node Speech(Node bubble)
    {
        // Has to follow the choice of kind, since the plate's color and the side of the picture
        // both depend on it.
        bubble.Padded(new Insets(28, 16, 28, 24)).On(IsOwnKind ? Plates.BlueRow : Plates.ListRow);
        _profile = Widgets.Profile(100).SelfAligned(Align.Start);
        return IsOwnKind
            ? Row(bubble, _profile).Gap(14).Justified(Align.End)
            : Row(_profile, bubble).Gap(14).Justified(Align.Start);
    }

    private Node News() => Row(
        Row(_icon = Art.Slot(44), _chat = Labels.Caption().Wrapped(2).Named("Chat"))
            .Gap(24)
            .Padded(36, 0)
            .Tall(80)
            .With(new Shape(Palette.PaperEdge.WithAlpha(0.45f), 40)));

    /// <summary>
    /// The order of the pips matters: ShowRequest counts through the gauge's children from the
    /// left, and looks up each one's "Fill" by name.
    /// </summary>
    private Node Request() => Panels.ListRow(
            _character = SpineCharacter.Create(190),
            Panels.Lines(
                Row(Sender().Grow(), Age()).Gap(12),
                _chat = Labels.Line().Font(42),
                _helpGauge = Row([.. Enumerable.Range(0, MostPips).Select(_ => Pip())])
                    .Named("HelpGauge")
                    .Gap(2)
                    .Padded(0, 4)
                    .Justified(Align.Start)),
            _help = Buttons.Confirm("Team_Help").Small(200).Named("HelpBtn"))
        .Gap(14)
        .On(Plates.GoldRow);

    private Label Sender() => _sender = Labels.Detail().Colored(Palette.Twilight).Named("Sender");

    private Label Age() =>
        _createdAt = Labels.Detail().Font(32).Colored(Palette.Muted.WithAlpha(0.8f)).Named("CreatedAt");
}
