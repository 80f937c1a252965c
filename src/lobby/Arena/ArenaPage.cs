namespace Gloamtide.Lobby;

/// <summary>The still page that shows how groups, booster tiles, boosters and skills work.</summary>
internal static class ArenaPage
{
    private const float TileSize = 76;

    private static readonly (string Size, string Tile, string Key)[] BigGroups =
    [
        ("5-6", "Dynamite_1", "Arena_Dynamite"),
        ("7-8", "HorizontalBomb_3", "Arena_Line"),
        ("9-10", "Bomb8_5", "Arena_Bomb"),
        ("11+", "Random10_6", "Arena_Random"),
    ];

    public static Node Create() => new(
        "Tab_Arena",
        Column(
                Panels.Tile(Topic(Sample(), "Arena_Groups")),
                Panels.Tile([Labels.Heading("Arena_BigGroups"), .. BigGroups.Select(BigGroup), Labels.Caption("Arena_ExtraMove")]).Gap(8),
                Panels.Tile(Topic(Item("skill_riptide"), "Arena_Skills")),
                Panels.Tile(Topic(Item("booster_hammer"), "Arena_Boosters")))
            .Gap(36)
            .Padded(44, 24)
            .Fill(LobbyPage.Margin(topBar: true)));

    private static Node Topic(Node picture, string key) => Row(
        Group(picture).Sized(3 * TileSize, 2 * TileSize),
        Panels.Lines(Labels.Line(key).Font(48), Labels.Body($"{key}_Desc").Font(36).AlignedLeft()));

    private static Node BigGroup((string Size, string Tile, string Key) group) => Row(
        Labels.Heading().Saying(group.Size).Wide(130),
        Art.Icon("arrow_right", 44),
        Tile(group.Tile).Sized(96),
        Labels.Line(group.Key).Font(38).Grow());

    /// <summary>A corner of a board, with a group of four lit.</summary>
    private static Node Sample()
    {
        static Node Other(string name) => Tile(name).Colored(Color.White.WithAlpha(0.35f));
        return Column(
                Row(Tile("Block1"), Tile("Block1"), Other("Block3")).Gap(0),
                Row(Other("Block5"), Tile("Block1"), Tile("Block1")).Gap(0))
            .Gap(0)
            .Fill();
    }

    private static Image Tile(string name) => Art.Picture($"Tiles/{name}").Sized(TileSize);

    private static Image Item(string name)
    {
        var image = Art.Slot(2 * TileSize);
        image.Sprite = Utility.LoadResource<Sprite>($"Units/Items/{name}.png");
        return image;
    }
}
