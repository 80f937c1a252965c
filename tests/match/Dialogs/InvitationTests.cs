/*
 * Has one friend invite another and follows the invitation through the accepting, declining or
 * ignoring of it. The constructor makes the two clients friends, sends the invitation and returns
 * once the guest sees it, so a test starts with that dialog open. Both clients belong to one
 * Playground, which Dispose takes down.
 */
namespace Gloamtide.Match.Tests;

public sealed class InvitationTests : IDisposable
{
    private readonly Playground _playground = new();
    private readonly GameClient _host;
    private readonly GameClient _guest;

    public InvitationTests()
    {
        (_host, _guest) = (_playground.Veteran(), _playground.Veteran());
        var (hostId, guestId) = (_host.Me.id, _guest.Me.id);
        _guest.Edit((_, account) => account.Friends.Add(hostId));
        _host.Edit((_, account) => account.Friends.Add(guestId));
        // The invitation goes out through the static WorldClient.Get(), so the host must be the
        // current client.
        _host.Runtime.MakeCurrent();
        WorldClient.Get().Send(new InviteFriend { playerID = guestId });
        _guest.WaitFor<Popup_GotInvite>();
    }

    public void Dispose() => _playground.Dispose();

    [Fact]
    public void AcceptingLeadsBothThroughThePickIntoAMatchThatCanBePlayedAgain()
    {
        var hostName = _host.Me.tplayer.@public.name;
        Assert.True(_guest.Shows(L("Popup_GotInvite_Desc_F", hostName)));
        _guest.Click("Accept");
        // Chooses the second card, character 2, which the room must later report as the guest's
        // avatar.
        _guest.Click(_guest.WaitFor<Popup_SelectMonster>().Node.GetAllInChildren<Cell_Card>().ElementAt(1));
        _guest.Click(_guest.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        _host.Click(_host.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        _guest.WaitForMatch();
        _host.WaitForMatch();

        var guestId = _guest.Me.id;
        Assert.Equal(2, Room.Get()!.GetTPlayerByID(guestId)!.@public.avatar.dataID);

        _host.PlayToEnd(_guest);
        Assert.NotEqual(_host.WaitFor<Popup_GameResult>().IsWin, _guest.WaitFor<Popup_GameResult>().IsWin);
        _guest.Click("Home");
        _guest.WaitForScene(SceneNames.Lobby);
        _host.Click("Play_Again");
        _guest.WaitFor<Popup_GotInvite>();
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 10)]
    public void DecliningOrIgnoringSendsNothing(bool declines, float goneAfter)
    {
        if (declines)
        {
            _guest.Click("Decline");
        }

        // Stops half a second before the expected end, after 0 or 9.5 seconds, to show that the
        // dialog is still there and does not vanish early.
        _guest.Run(goneAfter - 0.5f);
        Assert.NotNull(_guest.Find<Popup_GotInvite>());
        _guest.Run(0.5f);
        Assert.Null(_guest.Find<Popup_GotInvite>());
        Assert.Empty(_guest.Wire.SentOf<GotInviteReply>());
    }
}
