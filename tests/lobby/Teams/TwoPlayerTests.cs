/*
 * Takes two clients on one simulated server through a whole acquaintance: an invite link, a team,
 * chat, help with cards and a match against each other. The helpers are stages that build on one
 * another, so their order matters: the link must exist before the guest starts, and the team
 * before chat and help. What one client does is checked on the other, which is why waits on the
 * reader follow actions of the writer.
 */
namespace Gloamtide.Lobby.Tests;

public sealed class TwoPlayerTests
{
    [Fact]
    public void TwoPlayersBecomeFriendsShareATeamChatHelpAndPlayEachOther()
    {
        using var playground = new Playground();
        var host = playground.Veteran().OnTeamPage();
        // The guest is started with the host's link, which makes the two friends; the invitation
        // and the challenge below need that.
        var guest =
            playground.Veteran(options: new() { InviteLink = ShareLink(host), Language = "Korean" }).OnTeamPage();
        var (hostName, guestName) = (host.Me.tplayer.@public.name, guest.Me.tplayer.@public.name);

        FoundTeam(host, "Tide Riders");
        host.Click(host.Parts("InviteClan")[0]);
        host.Click(host.ButtonOf(guestName, "Invite"));
        // The guest runs in Korean, so just the team name, which is not translated, can be
        // compared.
        Assert.Contains("Tide Riders", guest.WaitFor<Popup_Alert>().Text);
        Assert.False(host.ButtonOf(guestName, "Invite").interactable);
        host.CloseDialogs();
        guest.CloseDialogs();

        JoinTeam(guest, "tide rid");
        Assert.Equal(host.Me.tplayer.@public.clanID, guest.Me.tplayer.@public.clanID);
        Assert.True(host.Shows($"{guestName} joined the team"));
        Assert.True(guest.Shows("2/2명 접속 중"));

        ChatInKorean(guest, host);
        HelpWithCards(host, guest);

        guest.Click("Tab_Teams_Friends");
        guest.Click(guest.ButtonOf(hostName, "Challenge"));
        host.Click("Accept");
        ConfirmCharacter(host);
        ConfirmCharacter(guest);
        guest.WaitForMatch();
        host.WaitForMatch();
        Assert.NotNull(Room.Get()!.GetTPlayerByID(guest.Me.id));
        host.PlayToEnd(guest);
        // Exactly one of the two may have won, whichever it is.
        Assert.NotEqual(host.WaitFor<Match.Popup_GameResult>().IsWin, guest.WaitFor<Match.Popup_GameResult>().IsWin);
    }

    /// <summary>
    /// Takes the link from the clipboard, where sharing leaves it, and returns to the player's own
    /// team tab because the founding form is used next.
    /// </summary>
    private static Uri ShareLink(GameClient game)
    {
        game.Click("Tab_Teams_Friends");
        game.Click("Friends_Invite");
        game.WaitFor<Popup_Alert>().Hide();
        var link = new Uri(Keyboard.Clipboard.Text);
        Assert.Equal($"/?inviterID={game.Me.id}", link.PathAndQuery);
        game.Click("Tab_Teams_Own");
        return link;
    }

    private static void FoundTeam(GameClient game, string name)
    {
        game.Enter("TeamName", name);
        game.Click("Team_Found");
        game.RunUntil(() => game.Me.tclan?.name == name);
    }

    /// <summary>
    /// Part of the name in lower case must be enough to find the team. Waiting for a single Join
    /// button makes sure that the search result has arrived.
    /// </summary>
    private static void JoinTeam(GameClient game, string keyword)
    {
        game.Click("Tab_Teams_Search");
        game.Enter("Keyword", keyword);
        game.Press(Key.Enter);
        game.RunUntil(() => game.Parts("Join").Count == 1);
        game.Click("Team_View");
        game.Click("Team_Join");
        // The team data can arrive before the page has changed, so both are awaited before anyone
        // uses the chat.
        game.RunUntil(() => game.Me.tclan != null && game.Chat().Node.IsLive);
    }

    /// <summary>As an input method types it: the last syllable is still being composed when Enter sends it.</summary>
    private static void ChatInKorean(GameClient writer, GameClient reader)
    {
        writer.Click(writer.Parts("OpenChat")[0]);
        // The first syllable goes through its stages and is then committed by Type. The second is
        // left in composition, so Enter has to commit it and send both.
        Compose("ㅇ", "아", "안");
        writer.Type("안");
        Compose("ㄴ", "녀", "녕");
        writer.Press(Key.Enter);
        reader.RunUntil(() => reader.Texts.Contains("안녕"));
        Assert.Empty(writer.Parts("ChatEntry"));

        reader.Click("Team_Emoji");
        reader.Run(1);
        reader.Click(reader.Parts("Emoji3")[0]);
        // Waits for the last row on the other client to become an emoji row, which has a node that
        // text rows lack.
        writer.RunUntil(() => writer.Chat().cells[^1].Find("Emoji") != null);
        Assert.Same(Art.Load("Emoji/emoji_3"), writer.Chat().cells[^1].Get<Image>("Emoji")!.Sprite);

        void Compose(params string[] stages)
        {
            foreach (var stage in stages)
            {
                writer.Runtime.Input.Composition(stage);
                writer.Step();
            }
        }
    }

    private static void HelpWithCards(GameClient asker, GameClient helper)
    {
        const int Wanted = 2;
        var cards = asker.Me.GetItemCountByDataID(Wanted, checkUntilAt: false);
        asker.Click("Team_AskForCards");
        asker.WaitFor<Popup_Team_PickBooster>();
        // The buttons are counted from zero, so the card with id 2 has the button with index 1.
        asker.Click(asker.Parts("RequestBtn")[Wanted - 1]);
        helper.Click("Team_Help");
        asker.RunUntil(() => asker.Me.GetItemCountByDataID(Wanted, checkUntilAt: false) == cards + 1);
        // The card may be credited before the chat row is redrawn, hence two more steps.
        asker.Step(2);
        foreach (var player in new[] { asker, helper })
        {
            Assert.Single(player.Parts("Fill"));
            // Disabled on both sides: the asker cannot help with the request, and the helper has
            // just done so.
            Assert.False(player.Parts("HelpBtn").Single().Require<AnimatedButton>().interactable);
        }
    }

    private static void ConfirmCharacter(GameClient game) =>
        game.Click(game.WaitFor<Match.Popup_SelectBooster_Confirm>().btnPlay);
}
