/*
 * Sets up the team page, its dialogs and the player profile as scenes to be drawn. The gallery
 * finds the public methods here by their signature and runs each with a Studio of its own, so the
 * shared steps are private. A method starts a client, opens a page or dialog and snaps variants of
 * it; one that snaps nothing gets a single picture from Studio.Finish. Befriend and JoinBusyTeam
 * change the server's world, and when passed to Studio.Veteran they run before the lobby opens.
 */
using Gloamtide.Lobby;
using Gloamtide.Popups;

namespace Gloamtide.Gallery;

/// <summary>The team page, the team dialogs and the profile.</summary>
internal static class TeamsEntries
{
    private const string LongName = "WWWWWWWWWWWWWWWW";

    public static void Tab_Teams(Studio studio)
    {
        var game = OpenTab(studio.Veteran(JoinBusyTeam));
        studio.SnapSettled();
        Scenes.Find<Tab_Teams>()!.Node.GetInChildren<UIAdvancedTableView>()!.ScrollsToTop();
        studio.SnapSettled("earlier");
        game.Click(Scenes.Root.Find("OpenChat")!);
        game.Type("See you tonight");
        studio.SnapSettled("typing");
        game.Press(Key.Enter);
        game.Click("Team_Emoji");
        studio.SnapSettled("emoji");
    }

    public static void Tab_Teams_Founding(Studio studio) => OpenTab(studio.Client);

    public static void Tab_Teams_Members(Studio studio) => OpenTab(studio.Veteran(JoinBusyTeam)).Click("Team_Members");

    public static void Tab_Teams_Friends(Studio studio)
    {
        // The account starts without friends, so the first visit shows the empty list. The tab is
        // then left, Befriend goes through Edit, which steps two frames to let the pushes arrive,
        // and the tab is entered again for the filled list.
        var game = OpenTab(studio.Veteran((_, account) => account.Friends.Clear()));
        game.Click("Tab_Teams_Friends");
        studio.SnapSettled("empty");
        game.Click("Tab_Teams_Own");
        game.Edit(Befriend);
        game.Click("Tab_Teams_Friends");
        studio.SnapSettled();
    }

    public static void Tab_Teams_Search(Studio studio)
    {
        var game = OpenTab(studio.Client);
        game.Click("Tab_Teams_Search");
        studio.SnapSettled();
        game.Click(Scenes.Root.Find("Keyword")!);
        game.Type("no such team");
        game.Press(Key.Enter);
        studio.SnapSettled("empty");
    }

    public static void Popup_TeamInfo(Studio studio)
    {
        studio.Client.Open<Popup_TeamInfo>(popup => popup.Initialize(1));
        studio.SnapSettled();
        studio.Client.CloseDialogs();
        // Client gives the same game as above. Joining team 1 before the dialog opens again makes
        // it the player's own team. The name is four letters longer than LongName, and the
        // description has 9 times 14, so 126, characters.
        studio.Client.Edit((change, account) =>
        {
            account.TeamId = 1;
            var team = change.EditTeam(1);
            (team.Name, team.Description) = (LongName + "WWWW", string.Concat(Enumerable.Repeat("A long story. ", 9)));
        });
        studio.Client.Open<Popup_TeamInfo>(popup => popup.Initialize(1));
        studio.SnapSettled("own");
    }

    public static void Popup_SelectTeamBadge(Studio studio) => studio.Client.Open<Popup_SelectTeamBadge>();

    public static void Popup_Team_Invite(Studio studio) => studio.Veteran(Befriend).Open<Popup_Team_Invite>();

    public static void Popup_Team_PickBooster(Studio studio) =>
        studio.Client.Open<Popup_Team_PickBooster>(popup => popup.Initialize([1, 2, 3], _ => { }));

    public static void Popup_PlayerInfo(Studio studio)
    {
        var game = studio.Veteran((change, account) =>
        {
            var owned = new[] { ResourceItem.Type.BADGE, ResourceItem.Type.AVATAR }.SelectMany(
                ResourceManager.Get().GetItemsByType);
            change.Grant(account, [.. owned.Select(item => (item.id, 1))]);
            foreach (var season in ResourceManager.Get().GetItemsByType(ResourceItem.Type.SEASON).Take(3))
            {
                // The remainder spreads the seasons over up to three neighbouring values: an id of
                // 7 gives LowestRankedLevel + 1, an id of 9 just LowestRankedLevel.
                account.Hold(season.id).Param1 = Ladder.LowestRankedLevel + season.id % 3;
            }
        });
        var own = game.Open<Popup_PlayerInfo>(popup => popup.Initialize(game.Me.id));
        studio.SnapSettled();
        own.Node.GetInChildren<ScrollView>()!.VerticalPosition = 0;
        studio.SnapSettled("end");
        game.CloseDialogs();
        game.Edit((change, _) => change.Edit(5).Name = LongName);
        game.Open<Popup_PlayerInfo>(popup => popup.Initialize(5));
        studio.SnapSettled("other");
    }

    private static GameClient OpenTab(GameClient game)
    {
        game.ShowPage(LobbyPage.Team);
        return game;
    }

    private static void Befriend(Change change, Account account)
    {
        // At least three bots must exist, as the second and third are edited below. Old friends
        // are cleared, so the list ends up with these bots alone, six at most.
        var bots = change.World.Store.Accounts.Values.Where(other => other.IsBot).Take(6).ToList();
        account.Friends.Clear();
        account.Friends.AddRange(bots.Select(bot => bot.Id));
        change.Edit(bots[1].Id).Name = LongName;
        change.Edit(bots[2].Id).TeamId = 0;
    }

    private static void JoinBusyTeam(Change change, Account me)
    {
        // Listed before the player's TeamId is set, so a player who comes from elsewhere is not
        // among the mates. The indexes below need at least three of them.
        var mates = change.World.Store.MembersOf(1).Select(mate => change.Edit(mate.Id)).ToList();
        (me.TeamId, mates[1].Name) = (1, LongName);
        change.PostNews(me, ChatTypeNews.JOIN);
        change.Post(mates[1], new() { Text = "Welcome! We play most evenings, so ask for cards whenever you need some. <b>Have fun</b>" });
        change.PostNews(mates[1], ChatTypeNews.MONSTER_LEVEL_UP, 3, 4);
        change.PostNews(mates[0], ChatTypeNews.LEVEL_UP, me.Tier.id);
        // Posts the news alone: this mate's TeamId stays as it is, and the mate goes on posting
        // below.
        change.PostNews(mates[2], ChatTypeNews.LEAVE);
        change.Post(mates[2], new() { Type = ChatType.CARD_REQUEST, Param1 = 5, Param2 = 5, Param3 = 1 });
        change.Post(me, new() { Text = "M:3" });
        change.Post(mates[0], new() { Text = "M:0" });
        change.Post(me, new() { Text = "안녕하세요! 잘 부탁드려요." });
        change.Post(mates[1], new() { Type = ChatType.CARD_REQUEST, Param1 = 2, Param2 = 5, Param3 = 2 });
        change.Post(mates[2], new() { Text = "Hi" });
    }
}
