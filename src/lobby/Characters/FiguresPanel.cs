namespace Gloamtide.Lobby;

/// <summary>A character's skill and its three figures, each with the next level's value where that differs.</summary>
internal sealed class FiguresPanel : Component
{
    private static readonly Color Better = Color.Hex(0x8CF08F);

    private Image _skillIcon = null!;
    private Label _skillName = null!;
    private Label _description = null!;
    private Node[] _figures = [];

    /// <summary>Stands before the first figure, for the tile that charges the skill.</summary>
    public Image BlockIcon => _figures[0].Get<Image>("Icon")!;

    /// <param name="describeNext">Describe the skill as the next level has it, in green if that is different.</param>
    public void Show(ResourceItem character, CharacterFigures now, CharacterFigures next, bool describeNext)
    {
        var skill = ResourceItem.Get(character.boosterID);
        (_skillIcon.Sprite, _skillName.Text) = (skill?.sprite, skill?.name ?? "");
        var improves = describeNext && next.Description != now.Description;
        (_description.Text, _description.Color) =
            improves ? (next.Description, Better) : (now.Description, Color.White);
        foreach (var (figure, before, after) in _figures.Zip(now.Values, next.Values))
        {
            figure.Get<Label>("Now")!.Text = before;
            figure.Get<Label>("Next")!.Text = after;
            figure.Find("Next")!.Active = figure.Find("Arrow")!.Active = before != after;
        }
    }

    protected override Node Layout()
    {
        _figures = [.. CharacterFigures.Captions.Select(Figure)];
        return Panels.Dusk(
            Row(
                _skillIcon = Art.Slot(124),
                Panels.Lines(
                    _skillName = Labels.Line().Outlined(Palette.Gold),
                    _description = Labels.Line().Font(38).Outlined())),
            Row(_figures).Gap(8)).Gap(10);
    }

    private static Node Figure((string Key, string Icon) caption) => Column(
            Labels.Caption(caption.Key).Font(32).Colored(Palette.Mist).OneLine(),
            Row(
                Art.Icon(caption.Icon, 52),
                Labels.Light().Font(38).Named("Now"),
                Art.Icon("arrow_right", 30).Named("Arrow").Colored(Better),
                Labels.Light().Font(38).Named("Next").Colored(Better)).Gap(4))
        .Gap(0)
        .Grow();
}
