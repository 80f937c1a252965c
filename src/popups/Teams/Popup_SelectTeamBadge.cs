namespace Gloamtide.Popups;

/// <summary>The badges that a new team can have.</summary>
public sealed class Popup_SelectTeamBadge : UIPopup
{
    private Node container = null!;

    /// <param name="callback">Gets the number of the chosen badge.</param>
    public void Initialize(Action<int> callback)
    {
        foreach (var (index, badge) in container.Children.Index())
        {
            badge.Require<AnimatedButton>().SetListener(() =>
            {
                callback(index);
                Hide();
            });
        }
    }

    protected override Node Layout() => Dialog.Card(
        "Popup_SelectTeamBadge_Title",
        Panels.Inset(container = Grid(
            4, new Vector2(180),
            [.. GlobalData.Get().spriteTeamBadge.Select(badge => Buttons.Bare(new Image(badge)))])));
}
