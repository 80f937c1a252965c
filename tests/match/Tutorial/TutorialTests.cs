/*
 * Checks the tutorial's guide: where its hand points, when it appears, and how the scene dims
 * while a charge is shown. One test plays complete lessons by tapping nothing but the hand, and
 * the others lay out a board with StagedMatch and pick the lesson through the account's
 * PracticeLevel. The guide hangs on match.baseUI.tutorial, where suggested tells that the hand has
 * a target and cursor is what gets tapped. A tap also needs AcceptsTouch and AcceptsBooster, so
 * the tests wait for these as well.
 */
namespace Gloamtide.Match.Tests;

public sealed class TutorialTests
{
    /// <summary>The player does nothing but tap where the hand points.</summary>
    [Theory]
    [InlineData(1, new BoosterType[0])]
    [InlineData(2, new[] { BoosterType.RandomCross })]
    [InlineData(3, new BoosterType[0])]
    [InlineData(4, new[] { BoosterType.Hammer, BoosterType.Cross })]
    [InlineData(5, new[] { BoosterType.Needle })]
    public void FollowingTheHandPlaysALessonToItsResult(int lesson, BoosterType[] taught)
    {
        using var game = GameClient.Newcomer();
        game.Edit((change, account) =>
        {
            // The newcomer is brought to the lesson through Tutorial.Advance, one level at a time,
            // so the account holds whatever the lessons before it give. The other tests just set
            // the level.
            while (account.PracticeLevel < lesson)
            {
                Tutorial.Advance(change, account);
            }
        });
        game.CloseDialogs();
        var match = game.StartMatch(RoomMode.TUTORIAL);
        var guide = match.baseUI.tutorial;

        for (int taps = 0; !match.gameFinished; taps++)
        {
            // Without this limit a hand on a dead target would keep the loop going for ever, since
            // only the end of the match stops it.
            Assert.True(taps < 40, "The hand points at something that does not answer.");
            game.RunUntil(
                () => match.gameFinished || (guide.suggested && match.AcceptsTouch && match.AcceptsBooster),
                60);
            game.Tap(guide.cursor);
        }

        game.WaitFor<Popup_GameResult>();
        var used = game.Wire.SentOf<GameBoardAction>().Select(action => (BoosterType)action.boosterType).ToHashSet();
        // The boosters of the lesson must be among those used, and others may be there as well.
        // For a lesson with an empty list this line demands nothing.
        Assert.Superset(taught.ToHashSet(), used);
        // The skill button is missing in lesson 1 and there from lesson 2 on.
        Assert.Equal(lesson > 1, match.boosterPanel1.playerBoosterButton.IsActive());
        Assert.DoesNotContain("CubePressError", game.Sounds);
        // Finishing the lesson raises the level by exactly one, so lesson 3 leaves the player at
        // 4.
        Assert.Equal(lesson + 1, game.Me.tplayer.@private.practiceLevel);
        Assert.Empty(guide.Node.GetAllInChildren<Label>());
    }

    /// <summary>The hand comes to the skill at the refresh that finds it charged, tilted and not mirrored.</summary>
    [Fact]
    public void TheHandPointsAtTheSkillOnceItIsCharged()
    {
        using var game = GameClient.Veteran((_, account) => account.PracticeLevel = 2);
        var staged = Stage(game, board => board.LayGroup(3)).AfterOpening();
        var (match, guide) = (staged.Match, staged.Match.baseUI.tutorial);
        var skill = match.boosterPanel1.playerBoosterButton;
        staged.PassTurn();
        game.Run(1);

        // The charge is set while the opponent is on turn and reaches the client with the PassTurn
        // that gives the turn back. That is the refresh at which the hand must move to the skill.
        staged.Board.player1.playerBoosterCharged = staged.Board.player1.playerBoosterCost;
        staged.PassTurn();
        game.RunUntil(() => guide.suggested);
        Assert.Equal(skill.Node.Position, guide.cursor.Node.Position);
        Assert.Equal((0f, 50f), (guide.cursor.Node.RotationY, guide.cursor.Node.Rotation));
        // The hand may be visible before input is open, so the tap waits for both kinds of input.
        game.RunUntil(() => match.AcceptsTouch && match.AcceptsBooster);
        game.Tap(guide.cursor);
        game.Step(2);

        var sent = Assert.Single(game.Wire.SentOf<GameBoardAction>());
        Assert.Equal(skill.boosterType, (BoosterType)sent.boosterType);
    }

    [Theory]
    [InlineData(1, 3, false, 1)]
    [InlineData(2, 3, false, 0)]
    [InlineData(2, 4, false, 6)]
    [InlineData(2, 4, true, 3)]
    public void TheHandPrefersABoosterThenTheLargestGroupThenTheSkillsColour(
        int lesson,
        int redGroup,
        bool withBomb,
        int row)
    {
        using var game = GameClient.Veteran((_, account) => account.PracticeLevel = lesson);
        var staged = Stage(game, board =>
        {
            foreach (var cell in board.AllCells())
            {
                // Lesson 1 gets no Block1 group, because x < 0 is never true. The cells outside
                // the groups alternate like a chessboard, so no two neighbours there share a
                // colour and the laid groups are the only ones.
                var color = cell.y == 0 && cell.x < (lesson == 1 ? 0 : 3) ? BlockType.Block1
                    : cell.y == (lesson == 1 ? 1 : 6) && cell.x < redGroup ? BlockType.Block5
                    : (cell.x + cell.y) % 2 == 0 ? BlockType.Block3 : BlockType.Block6;
                board.tiles[cell.x, cell.y] = board.GetBlockTile(color);
            }

            if (withBomb)
            {
                board.tiles[3, 3] = board.GetBoosterTile(BoosterType.Bomb8, BlockType.Block6);
            }
        });
        var guide = staged.Match.baseUI.tutorial;

        // AfterOpening is not called here, so the time counts from the staging: no hand at 2.3 s,
        // a hand at 2.6 s.
        game.Run(2.3f);
        Assert.False(guide.suggested);
        game.Run(0.3f);

        Assert.True(guide.suggested);
        // The groups lie along a row, so the height alone tells which one was chosen. The column
        // is left unchecked.
        Assert.Equal(staged.Match.tilePositions[0, row].Y, guide.cursor.Node.Position.Y, 0.01f);
    }

    [Fact]
    public void AnExtraMoveIsCarriedToTheLampsUnderADimThatLifts()
    {
        using var game = GameClient.Veteran((_, account) => account.PracticeLevel = 1);
        var staged = Stage(game, board => board.LayGroup(7)).AfterOpening();
        var (match, guide) = (staged.Match, staged.Match.baseUI.tutorial);

        staged.Play(0, 0);
        // With the dim at its full strength the extra move is not yet on the lamps: one is lit,
        // touch is blocked and the hand is hidden. The second lamp lights by the time
        // limitChargeEffect is active.
        game.RunUntil(() => guide.mask.Opacity == 1);
        Assert.Equal((1, true, false), (match.myPanel.Limits.Lit, match.touchBlockedByEffect, guide.suggested));
        game.RunUntil(() => guide.limitChargeEffect.IsActive(), 2);
        Assert.Equal(2, match.myPanel.Limits.Lit);
        staged.Settle();

        // All that the effect borrowed must be given back: the dim, the touch block and the
        // drawing order of the lamps.
        Assert.Equal((0, false, null), (guide.mask.Opacity, match.touchBlockedByEffect, match.myLimits.Node.Order));
    }

    /// <summary>The hand still points in every lesson, but what it says it says in one lesson only.</summary>
    [Theory]
    [InlineData(RoomMode.PRACTICE, 1, 0.3f)]
    [InlineData(RoomMode.TUTORIAL, 0, 2)]
    [InlineData(RoomMode.TUTORIAL, 4, 0.5f)]
    public void OnlyATutorialSlowsTheChargeAndDimsForIt(int mode, int lesson, float flight)
    {
        using var game = GameClient.Veteran((_, account) => account.PracticeLevel = lesson);
        var staged = new StagedMatch(game, new() { Mode = mode, Prepare = board => board.LayGroup(4) }).AfterOpening();
        var guide = staged.Match.baseUI.tutorial;
        Assert.Equal((flight, mode == RoomMode.TUTORIAL), (guide.HighlightSkillChargeDuration(), guide.suggested));

        staged.Play(0, 0);
        // The dim is sampled in the middle of the charge, at 0.9 s, where a tutorial is fully
        // dimmed and a practice match not at all. Three seconds later both modes must end in the
        // same state.
        game.Run(0.9f);
        Assert.Equal(mode == RoomMode.TUTORIAL ? 1 : 0, guide.mask.Opacity);
        game.Run(3);

        Assert.Equal((0, true, null), (guide.mask.Opacity, staged.Match.AcceptsTouch, staged.Match.mySkillGauge.Order));
    }

    /// <summary>
    /// The opening is left in, so a caller that wants to play at once adds AfterOpening.
    /// </summary>
    private static StagedMatch Stage(GameClient game, Action<GameBoard> prepare) =>
        new(game, new() { Mode = RoomMode.TUTORIAL, Prepare = prepare });
}
