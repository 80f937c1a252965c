/*
 * Builds a column of four cards from fixed sketches and pictures, with nothing here that updates
 * them later. Three cards come from Topic, which sets a picture beside its texts; BigGroups
 * instead lines up four Blast columns, one for each range of group sizes. The small builders
 * return bare pictures, and their callers give them size and frame.
 */
namespace Gloamtide.Lobby;

/// <summary>The still page that shows how groups, booster tiles, skills and boosters work.</summary>
internal static class ArenaPage
{
    private const float PictureWidth = 300;

    public static Node Create() => new(
        "Tab_Arena",
        Column(
                Topic(Groups(), "Arena_Groups"),
                BigGroups(),
                Topic(Skill(), "Arena_Skills"),
                Topic(Boosters(), "Arena_Boosters"))
            .Gap(14)
            .Padded(new Insets(32, 4, 32, 60))
            .Fill(LobbyPage.Margin(topBar: true)));

    private static Node Card(params ReadOnlySpan<Node?> children) =>
        Panels.Tile(children).Gap(10).Padded(new Insets(28, 24, 28, 38));

    /// <summary>
    /// The key names two texts: "Arena_Skills" is the title and "Arena_Skills_Desc" the body, so a
    /// new topic needs both. The fixed picture size lets the texts start at the same place in each
    /// card.
    /// </summary>
    private static Node Topic(Node picture, string key) => Card(Row(
        picture.Sized(PictureWidth, 224).With(new Shape(Palette.Dusk, radius: 28)),
        Panels.Lines(Labels.Line(key).Font(48), Labels.Body($"{key}_Desc").Font(36).AlignedLeft()))).Grow();

    private static Node Groups() => Group(
        BoardSketch.Create(cell: 68, "Block1", ".##.", "..#.", ".##."),
        Art.Picture("Hand").Sized(75, 90).At(52, -40));

    /// <summary>
    /// Four columns of 230 and three gaps of 12 take 956 units of width.
    /// </summary>
    private static Node BigGroups() => Card(
        Labels.Heading("Arena_BigGroups").Font(48),
        Row(
                Blast("5-6", "Dynamite_1", "Arena_Dynamite", "     ", "  *  ", " *#* ", "  *  ", "     "),
                Blast("7-8", "HorizontalBomb_3", "Arena_Line", "     ", "     ", "**#**", "     ", "     "),
                Blast("9-10", "Bomb8_5", "Arena_Bomb", "     ", " *** ", " *#* ", " *** ", "     "),
                Blast("11+", "Random10_6", "Arena_Random", "* * *", "*    ", "  # *", " *  *", "* ** "))
            .Gap(12)
            .ItemsAligned(Align.Start),
        Row(Art.Icon("bolt", 48), Labels.Heading("Arena_ExtraMove").Font(36).Colored(Palette.GreenInk)).Gap(8));

    /// <summary>
    /// Each pattern passed in has five rows of five with its # in the middle, and the tile's
    /// picture is laid over the sketch without an offset.
    /// </summary>
    private static Node Blast(string size, string tile, string key, params string[] rows) => Column(
            Chips.Sticker(Labels.Light().Saying(L("Arena_Tiles_F", size)), Tone.Blue),
            Group(BoardSketch.Create(cell: 40, tile: null, rows), Art.Picture($"Tiles/{tile}").Sized(76))
                .Sized(220)
                .With(new Shape(Palette.Dusk, radius: 24)),
            Labels.Body(key).Font(32).Wrapped(2))
        .Gap(6)
        .Wide(230);

    /// <summary>
    /// Offsets of 34 and -34 set the tiles 68 apart, the cell size used in Groups. In the gauge,
    /// the order matters: track, then the three-quarter fill, then the portrait on top.
    /// </summary>
    private static Node Skill() => Group(
        Art.Picture("Tiles/Block1").Sized(60).At(-108, 34),
        Art.Picture("Tiles/Block1").Sized(60).At(-108, -34),
        Art.Icon("arrow_right", 36).At(-64, 0),
        Group(
                Art.Picture("Gauges/gauge_track").Fill(),
                new Image(Art.Load("Gauges/gauge_1")) { FillDirection = FillDirection.Clockwise, FillAmount = 0.75f }
                    .Fill(),
                new Image(ResourceItem.Get(ItemIDs.AVATAR_DEFAULT)?.spriteCircle).Fill(24))
            .Sized(180)
            .At(48, 0));

    /// <summary>
    /// The centres are 136 apart and the pictures 144 wide, so their boxes overlap by 8.
    /// </summary>
    private static Node Boosters() =>
        Group(Booster(BoosterType.Hammer).At(-68, 16), Booster(BoosterType.Cross).At(68, -16));

    /// <summary>
    /// The enum's number serves as the item's id, so the two must stay in step.
    /// </summary>
    private static Image Booster(BoosterType type) => new Image(ResourceItem.Get((int)type)?.sprite).Sized(144);
}
