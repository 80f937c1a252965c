namespace Gloamtide.Harness;

// Getting into a match, and playing it by taps.
public sealed partial class GameClient
{
    private const int FirstPracticeStage = 2001;
    private const float LongestMatchSeconds = 900;

    /// <summary>Lets the tiles of the move before come to rest.</summary>
    private const float ThinkSeconds = 0.6f;

    private readonly Random _whim = new(1);

    /// <summary>The controller of the match on screen, from its first board on; null in any other scene.</summary>
    public ModeManagerBase? Match
    {
        get
        {
            Runtime.MakeCurrent();
            return GameManager.Get().scene is Scene_Game { Controller: { gameStarted: true } match } ? match : null;
        }
    }

    /// <summary>Asks the server for a match, as the lobby's dialogs do, and runs until the first board shows.</summary>
    /// <param name="mode">A <see cref="RoomMode"/> other than a friendship.</param>
    /// <param name="stage">The tier's item id of a practice match.</param>
    public ModeManagerBase StartMatch(int mode, int character = ItemIDs.AVATAR_DEFAULT, int stage = FirstPracticeStage)
    {
        AskForMatch(mode, character, stage);
        return WaitForMatch();
    }

    /// <summary>The first half of <see cref="StartMatch"/>, so that two clients can meet.</summary>
    public void AskForMatch(int mode, int character = ItemIDs.AVATAR_DEFAULT, int stage = FirstPracticeStage)
    {
        Me.roomMode = mode;
        var level = mode == RoomMode.PRACTICE ? stage : Me.tplayer.@public.level;
        WorldClient.Get().Send(new StartMatching { mode = mode, level = level, avatarID = character });
    }

    /// <summary>Challenges a friend, who accepts, and runs until both see the first board.</summary>
    public void Challenge(GameClient friend)
    {
        var (myId, friendId) = (Me.id, friend.Me.id);
        Say(this, new InviteFriend { playerID = friendId });
        Say(friend, new GotInviteReply { answer = true, targetID = myId, avatarID = ItemIDs.AVATAR_DEFAULT });
        Say(this, new PlayFriendWithBooster { targetID = friendId, senderAvatarID = ItemIDs.AVATAR_DEFAULT });
        friend.WaitForMatch();
        WaitForMatch();

        static void Say(GameClient client, WireRecord message)
        {
            client.Runtime.MakeCurrent();
            WorldClient.Get().Send(message);
            client.Step(4);
        }
    }

    public ModeManagerBase WaitForMatch()
    {
        RunUntil(() => Match is { gameFinished: false }, description: "a match");
        return Match!;
    }

    /// <summary>Runs until a tap on the board would be taken.</summary>
    public void WaitForTurn() => RunUntil(() => CanMove, 90, "the player's turn");

    public void TapCell(int x, int y)
    {
        var center = Match!.tilePositions[x, y];
        Tap(Camera.Main.WorldToScreen(center));
    }

    /// <summary>Waits for the turn and makes a good move, with a booster or the skill when one is due.</summary>
    public void PlayMove()
    {
        WaitForTurn();
        Run(ThinkSeconds);
        if (CanMove)
        {
            var hand = new BotPlayer(_whim, sharpness: 1) { UsesSkill = !Match!.baseUI.tutorial.IsSkillLocked() };
            Play(hand.Choose(Match.board.Clone()));
        }
    }

    /// <summary>Taps out an action: the button of its booster, if it has one, and then its cell.</summary>
    public void Play(GameBoardAction action)
    {
        var (match, booster) = (Match!, (BoosterType)action.boosterType);
        if (booster != BoosterType.Disabled)
        {
            var panel = match.boosterPanel1;
            RunUntil(() => match.AcceptsBooster);
            Click(
                panel.boosterButtons.FirstOrDefault(slot => slot.boosterType == booster) ?? panel.playerBoosterButton);
        }

        if (!GameBoard.IsInstant(booster))
        {
            TapCell(action.x, action.y);
        }
    }

    /// <summary>Plays until the match is over; its finale and its result are still to come.</summary>
    /// <param name="others">Further people in the same match, who play too.</param>
    public void PlayToEnd(params GameClient[] others)
    {
        GameClient[] players = [this, .. others];
        var deadline = Clock.GetUtcNow().AddSeconds(LongestMatchSeconds);
        while (!players.All(player => player.Match is { gameFinished: true }))
        {
            if (Clock.GetUtcNow() > deadline)
            {
                throw new TimeoutException($"The match did not end.{string.Concat(Log.Errors.Take(3))}");
            }

            players.FirstOrDefault(player => player.CanMove)?.PlayMove();
            Step();
        }

        Runtime.MakeCurrent();
    }

    private bool CanMove => Match is { AcceptsTouch: true } && !GameManager.Get().isPopupOpening;
}
