/*
 * Checks the ways into a match, by the queue and by inviting a friend, and the paid roll of
 * boosters before it. The queue tests send StartMatching and watch for an answer or for silence.
 * An invitation takes three steps in order: the inviter asks, the guest accepts with a character,
 * and the inviter confirms with another. The tests also send these steps out of order, and
 * refusals arrive as an Alert.
 */
namespace Gloamtide.Server.Tests;

public sealed class MatchmakingTests : MatchTest
{
    /// <summary>
    /// The rows vary the mode, then the character, then the practice stage. A player of level 3 has
    /// stage 2002 as their own, so 2003 is just one too far.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(RoomMode.FRIENDSHIP, 0, 1)]
    [InlineData(RoomMode.DEFAULT, 0, 7)]
    [InlineData(RoomMode.DEFAULT, 0, ItemIDs.BADGE_NONE)]
    [InlineData(RoomMode.DEFAULT, 0, 2)]
    [InlineData(RoomMode.PRACTICE, 2003, 1)]
    [InlineData(RoomMode.PRACTICE, 3004, 1)]
    public void ARefusalClosesTheDialogAndSaysWhy(int mode, int level, int character)
    {
        var client = Veteran(level: 3);
        // Character 2 is owned but does not return for another 100 seconds, so its row is refused
        // for that and not for a missing character.
        Edit(client, account => account.Hold(2).RespawnAt = (uint)World.Now + 100);

        client.Send(new StartMatching { mode = mode, level = level, avatarID = character });
        // Ten seconds pass so that a match made in spite of the refusal would show up in the last
        // check.
        Advance(10, step: 1);

        Assert.Equal(MatchingState.Failed, client.Take<MatchingUpdated>().state);
        Assert.NotEmpty(client.Take<Alert>().text);
        Assert.Empty(client.TakeAll<JoinRoom.Result>());
    }

    [Theory]
    [InlineData(RoomMode.DEFAULT)]
    [InlineData(RoomMode.MASS)]
    public void ARepeatIsIgnoredAndACancelEndsAllProgress(int mode)
    {
        var client = Veteran();
        client.Send(new StartMatching { mode = mode, avatarID = 1 });
        // The first request's progress is cleared away, so whatever is in the inbox at the end
        // came from the repeat or after the cancel.
        client.Inbox.Clear();

        client.Send(new StartMatching { mode = mode, avatarID = 1 });
        client.Send(new CancelMatching());
        Advance(20, step: 1);

        Assert.Empty(client.Inbox);
    }

    [Fact]
    public void FriendsMeetThroughTheInvitationAndTwoPicks()
    {
        var (inviter, guest) = Friends();
        Edit(guest.Client, account => account.Hold(2));

        inviter.Client.Send(new InviteFriend { playerID = guest.Id });
        var invite = guest.Client.Take<GotInvite>();
        Assert.Equal((inviter.Id, (uint)World.Now), (invite.sender.id, invite.createdAt));

        var reply = guest.Client.Request(new GotInviteReply { answer = true, targetID = inviter.Id, avatarID = 2 });
        Assert.Equal(Packet.Type.GotInviteReply, reply.type);
        // The guest's acceptance reaches the inviter as this packet, which is filled in and sent
        // back to start the match. It names 7 for the guest, who picked 2 above, and the guest's
        // booster at the end tells which pick counted.
        var pick = inviter.Client.Take<PlayFriendWithBooster>();
        (pick.senderAvatarID, pick.targetAvatarID) = (1, 7);
        inviter.Client.Send(pick);
        RunUntil(() => inviter.HasEnded && guest.HasEnded);

        Assert.Equal(RoomMode.FRIENDSHIP, guest.Room!.mode);
        Assert.Equal(BoosterType.RandomLine, guest.Board!.me!.playerBooster);
        Assert.Equal((0, 0), (inviter.Earnings.gotRating, guest.Earnings.gotRating));
    }

    [Fact]
    public void ABotFriendAccepts()
    {
        var inviter = Follow(Veteran());
        var friend = World.Store.Accounts[inviter.Id].Friends[0];
        inviter.Client.Send(new InviteFriend { playerID = friend });
        // A bot accepts by itself within these two seconds, and only then can the inviter confirm.
        Run(2);

        inviter.Client.Send(new PlayFriendWithBooster { targetID = friend, senderAvatarID = 1 });
        RunUntil(() => inviter.Board is not null);

        Assert.Equal(friend, inviter.All<PlayFriendWithBooster>().Single().targetID);
        Assert.Equal(friend, inviter.Board!.opponent!.id);
    }

    [Fact]
    public void NobodyIsPulledIntoAMatchWithoutAnOpenInvitation()
    {
        var (inviter, guest) = Friends();
        var stranger = Veteran();
        // The same acceptance is sent three times: before an invitation, after a refusal and after
        // the invitation has run out. Each time it must fail.
        var accept = new GotInviteReply { answer = true, targetID = inviter.Id, avatarID = 1 };

        Refused(stranger, new InviteFriend { playerID = guest.Id });
        Refused(guest.Client, accept);

        inviter.Client.Send(new InviteFriend { playerID = guest.Id });
        // The guest has not answered yet, so the inviter cannot start the match alone.
        Refused(inviter.Client, new PlayFriendWithBooster { targetID = guest.Id, senderAvatarID = 1 });
        // The answer is left at false, which declines. The inviter's alert is taken out here so
        // that the inbox can be checked for emptiness at the end.
        guest.Client.Send(new GotInviteReply { targetID = inviter.Id });
        inviter.Client.Take<Alert>();
        Refused(guest.Client, accept);

        inviter.Client.Send(new InviteFriend { playerID = guest.Id });
        // An invitation left unanswered for 61 seconds is no longer open.
        Advance(61, step: 1);
        Refused(guest.Client, accept);
        Assert.Empty(inviter.Client.Inbox);

        static void Refused(TestClient client, WireRecord message)
        {
            client.Send(message);
            client.Take<Alert>();
        }
    }

    [Fact]
    public void ARollIsFreeInPracticeAndOtherwiseCostsCoinsOrAnItem()
    {
        var client = Veteran(coins: 7);
        // Both sets of boosters are emptied first, so a value above zero can only come from a
        // roll.
        Edit(client, account => (account.Boosters, account.PracticeBoosters) = (default, default));

        client.Ask<RollBoosters.Result>(new RollBoosters { roomMode = RoomMode.PRACTICE });
        Assert.True(client.Player.@private is { cashMoney: 7, practiceBooster1ID: > 0, booster1ID: 0 });

        // The roll costs 5 coins and leaves 2 of the 7. That is too little for the next one, and
        // rolling with an item fails as well until the account holds one.
        client.Ask<RollBoosters.Result>(new RollBoosters { roomMode = RoomMode.DEFAULT });
        Assert.True(client.Player.@private is { cashMoney: 2, booster1ID: > 0, booster2ID: > 0 });

        var withItem = new RollBoosters { roomMode = RoomMode.DEFAULT, useItem = true };
        client.Refused<RollBoosters.Result>(new RollBoosters { roomMode = RoomMode.DEFAULT });
        client.Refused<RollBoosters.Result>(withItem);
        Edit(client, account => account.Hold(ItemIDs.EXTRA_BOOSTER_ROLLING).Count = 1);
        client.Ask<RollBoosters.Result>(withItem);
        Assert.Equal((2, 0), (client.Coins, client.CountOf(ItemIDs.EXTRA_BOOSTER_ROLLING)));
    }

    private (Contestant Inviter, Contestant Guest) Friends()
    {
        var (inviter, guest) = (Veteran(), Veteran());
        Edit(inviter, account => account.Friends.Add(guest.Id));
        // Anything the setup has sent is dropped, so the tests see only what the invitation
        // brings.
        inviter.Inbox.Clear();
        return (Follow(inviter), Follow(guest));
    }
}
