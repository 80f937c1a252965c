/*
 * Plays the pages around a team: founding and leaving, the member list, friends and search, and
 * invitations. Most tests drop one packet type to see how a page copes without an answer, then
 * clear the loss and try again. Controls are found by node name through Parts, Field and ButtonOf,
 * which search the team page and the open dialogs.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class TeamPagesTests
{
    [Fact]
    public void ATeamIsFoundedAsEnteredAndLeavingItBringsTheFormBack()
    {
        using var game = GameClient.Veteran().OnTeamPage();
        // Clicked while the form is still untouched, which must bring an alert and no team.
        game.Click("Team_Found");
        game.WaitFor<Popup_Alert>().Hide();

        game.Click(game.Parts("SelectBadge")[0]);
        // The child with index 11, which the founded team must report as its logoID.
        game.Click(game.WaitFor<Popup_SelectTeamBadge>().Node.Find("Inset")!.Children[0].Children[11]);
        game.Enter("TeamName", "Gulls");
        game.Enter("Intro", "Early birds");
        Array.ForEach(["Less", "Less", "More", "More"], name => game.Click(game.Parts(name)[0]));
        game.Click("Team_Found");
        game.RunUntil(() => game.Me.tclan != null);
        var team = game.Me.tclan!;
        Assert.Equal(("Gulls", "Early birds", 11, 200), (team.name, team.desc, team.logoID, (int)team.joinMinRankEXP));
        Assert.True(game.Shows("1/1 online"));

        game.Click(game.Parts("InfoClan")[0]);
        game.Click("Team_Leave");
        // Leaving takes effect when the server's answer clears the team, so the form is looked for
        // after that.
        game.RunUntil(() => game.Me.tclan == null);
        Assert.True(game.Shows(L("Team_Found_Title")));
        Assert.False(game.Shows(L("Team_Members")));
    }

    [Fact]
    public void MembersAreRankedAndEachOtherOneCanBeChallengedOnce()
    {
        using var game = GameClient.Veteran((_, account) => account.TeamId = 1).OnTeamPage();
        var members = game.Me.tclan!.players;
        var rival = members.First(member => member.id != game.Me.id);
        // The challenge stays unanswered, so its button has no reply to react to.
        game.Wire.Lost.Add(Packet.Type.InviteFriend);
        game.Click("Team_Members");
        game.Step();
        var rows = Scenes.Find<Tab_Teams_Members>()!.Node.GetInChildren<UITableView>()!.cells;
        // The rows must follow the order of the member list, so an index into one serves for the
        // other below; row 3 therefore shows rank 4.
        Assert.Equal(
            members.Take(5).Select(member => member.@public.name),
            rows.Take(5).Select(row => row.Get<Label>("Name")!.Text));
        Assert.Equal("4", rows[3].Get<Label>("Rank")!.Text);
        // Nobody can challenge themselves, so the button in the player's own row is inactive.
        Assert.False(rows[members.FindIndex(member => member.id == game.Me.id)].Find("Challenge")!.Active);

        game.Click(game.ButtonOf(rival.@public.name, "Challenge"));
        // Leaving the page and coming back shows that the challenge is remembered beyond the
        // click.
        game.Click("Tab_Teams_Own");
        game.Click("Team_Members");
        Assert.False(game.ButtonOf(rival.@public.name, "Challenge").interactable);
        Assert.Equal(rival.id, Assert.Single(game.Wire.SentOf<InviteFriend>()).playerID);

        game.Click(rows[4].Find("Name")!);
        game.WaitFor<Popup_PlayerInfo>();
        Assert.Equal(members[4].id, Assert.Single(game.Wire.SentOf<GetPlayerInfo>()).playerID);
    }

    [Theory]
    [InlineData("Tab_Teams_Friends", Packet.Type.GetFriends, "Challenge")]
    [InlineData("Tab_Teams_Search", Packet.Type.SearchClans, "Join")]
    public void AListThatNeverComesStopsItsSpinnerAndIsAskedForAgain(string page, Packet.Type request, string rowButton)
    {
        using var game = GameClient.Veteran().OnTeamPage();
        // Dropped before the page opens, so that its first request is the one that gets lost.
        game.Wire.Lost.Add(request);
        game.Click(page);
        Assert.Single(game.Parts("Spinner"));
        game.RunUntil(() => game.Parts("Spinner").Count == 0);

        game.Wire.Lost.Clear();
        // The list is asked for on arrival, so the page has to be left and opened again. The row's
        // button then stands for a filled list.
        game.Click("Tab_Teams_Own");
        game.Click(page);
        game.RunUntil(() => game.Parts(rowButton).Count > 0);
    }

    [Fact]
    public void AnInvitationShowsItsRefusalAndOnlyAnUnansweredOneCanBeRepeated()
    {
        using var game = GameClient.Veteran((_, account) => account.TeamId = 1).OnTeamPage();
        var id = game.Me.id;
        // The friend's name is read from the server's store, since the test needs someone who is
        // on the list to invite.
        var friend = game.Playground.OnServer(world => world.Store.Accounts[world.Store.Accounts[id].Friends[0]].Name);
        game.Wire.Lost.Add(Packet.Type.InviteClan);
        game.Click(game.Parts("InviteClan")[0]);
        game.Click(game.ButtonOf(friend, "Invite"));
        Assert.False(game.ButtonOf(friend, "Invite").interactable);
        // Without an answer the button is freed after a while, and the invitation can be repeated.
        game.RunUntil(() => game.ButtonOf(friend, "Invite").interactable);

        game.Wire.Lost.Clear();
        game.Click(game.ButtonOf(friend, "Invite"));
        // This time the server answers that the friend is in a team. A refusal is an answer, so
        // the button must stay disabled.
        Assert.Equal(L("Server_FriendInTeam_F", friend), game.WaitFor<Popup_Alert>().Text);
        Assert.False(game.ButtonOf(friend, "Invite").interactable);
    }

    [Fact]
    public void ALinkThatCannotBeMadeSharesNothingAndFreesTheScreen()
    {
        // Replaces the link service alone and leaves the other services as they are.
        var options =
            new ClientOptions { ReplaceServices = services => services with { InviteLinks = new BrokenLinks() } };
        using var game = GameClient.Veteran(options: options).OnTeamPage();
        game.Click("Tab_Teams_Friends");
        game.Click("Friends_Invite");
        game.Run(1);

        // Neither a success message nor a blocking dialog may remain; the failure shows up in the
        // log.
        Assert.Empty(GameManager.Get().popups);
        Assert.Contains(game.Log.Warnings, line => line.Contains("invite link"));
    }

    private sealed class BrokenLinks : IInviteLinks
    {
        public void Listen(Action<string> onLink)
        {
        }

        /// <summary>
        /// Answers at once with null, which stands for a link that could not be made.
        /// </summary>
        public void Shorten(ShortLinkRequest request, Action<ShortLink?> onDone) => onDone(null);
    }
}
