namespace Gloamtide.Popups;

/// <summary>A team in a list: its badge and name, between what the list puts before and after them.</summary>
public static class TeamRow
{
    public const int Height = 150;

    public static Node Template(Node? before, params ReadOnlySpan<Node?> after) =>
        Panels.ListRow([before, Art.Slot(104).Named("Badge"), Labels.Line().Named("Name").Grow(), .. after]).Gap(14);

    public static void Show(Node row, TClanStub? team)
    {
        row.On(team != null && team.id == MyPlayer.Get()?.tplayer.@public.clanID ? Plates.BlueRow : Plates.ListRow);
        row.Get<Image>("Badge")!.Sprite = TeamBadges.Get(team?.logoID ?? -1);
        row.Get<Label>("Name")!.Text = team?.name ?? "";
    }
}
