namespace Gloamtide.Popups;

/// <summary>A list of the player's friends, with one button each that acts once.</summary>
public static class FriendList
{
    public static UITableView Table(AnimatedButton action) =>
        Lists.Table(PlayerRow.Template(action), PlayerRow.Height);

    /// <summary>Fetches the friends and fills a <see cref="Table"/>. Without a reply it stays as it was.</summary>
    /// <param name="done">The friends for whom the button has been used.</param>
    public static void Load(
        Component screen,
        UITableView table,
        Node spinner,
        HashSet<long> done,
        Action<TPlayer> act,
        Action<List<TPlayer>> onLoaded)
    {
        if (MyPlayer.Get() == null)
        {
            return;
        }

        spinner.Active = true;
        screen.Request<GetFriends.Result>(new GetFriends(), reply =>
        {
            spinner.Active = false;
            if (reply?.players is { } friends)
            {
                onLoaded(friends);
                table.Initialize(
                    friends.Count,
                    (index, row) => Fill(row, friends[index]),
                    index => Popup_PlayerInfo.OpenWithClick(friends[index]));
            }
        });

        void Fill(Node row, TPlayer friend)
        {
            row.Require<PlayerRow>().Show(friend, friend.friend?.clanLogoID ?? 0);
            row.Require<PlayerRow>().OfferOnce(friend.id, done, () => act(friend));
        }
    }
}
