/*
 * Plays booster animations on staged matches and checks that they finish on time and leave nothing
 * behind. Most tests build a board with Stage, start an effect either by a move or by calling the
 * pools directly, and then run the shared client's time forward. Bursts and titles outlive their
 * animation, so Afterglow has to run out before AssertStageIsClear is asked. The Animations table
 * feeds two theories and one loop, so a new row is tested by all three.
 */
namespace Gloamtide.Match.Tests;

public sealed class BoosterAnimationTests : IDisposable
{
    private const int IcyStage = 2106;

    /// <summary>Longer than any burst or title outlives its animation.</summary>
    private const float Afterglow = 2.2f;

    private readonly GameClient _game = GameClient.Veteran();

    /// <summary>Each animation, the character who plays it, and its sounds in the order of their first use.</summary>
    public static TheoryData<BoosterType, int, string> Animations => new()
    {
        { BoosterType.Hammer, 1, "Hammer_Explosion" },
        { BoosterType.Shuffle, 1, "Shuffle" },
        { BoosterType.Fuel, 1, "Fuel" },
        { BoosterType.Cross, 1, "Cross_Explosion" },
        { BoosterType.Destructor, 1, "Destructor" },
        { BoosterType.Needle, 1, "Needle_Vibrate" },
        { BoosterType.AttackedWeakIce, 1, "" },
        { BoosterType.RandomCross, 1, "CharacterAppear Roke_Explosion" },
        { BoosterType.RandomLine, 2, "CharacterAppear Drake_Shoot Drake_Explosion" },
        { BoosterType.RandomPainter, 3, "CharacterAppear Magi_Booster_Spawn" },
        { BoosterType.Square, 4, "CharacterAppear Casper_Shoot Casper_Explosion" },
        { BoosterType.RandomBlocks, 5, "CharacterAppear Thorn_Booster_Spawn Thorn_Explosion" },
        { BoosterType.RandomBoosters, 6, "CharacterAppear Rami_Booster_Spawn Rami_Explosion" },
        { BoosterType.BigCross, 7, "" },
    };

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Animations))]
    public void AnAnimationEndsWithinItsDurationAndLeavesNothing(BoosterType type, int character, string sounds)
    {
        // Both sides get the same character, so the skill that belongs to a row can be played
        // again after the turn has passed.
        var staged = Stage(character, character);

        // For both sides, which also plays it on an object that has been used before.
        for (var turn = 0; turn < 2; turn++)
        {
            // The aim is taken anew each turn because the last move changed the board, and the
            // sound count is noted before the move so that Skip(heard) drops the earlier turn's
            // sounds.
            var (cell, heard) = (AimOf(staged.Board, type), _game.Sounds.Count);
            var ev = staged.Play(cell.x, cell.y, type);
            // The duration is measured from the moment the board update begins, not from the call
            // to Play.
            _game.RunUntil(() => staged.Match.boardUpdateInProgress);
            // Stopping 0.04 seconds short of the duration means that booster mode must be over,
            // and every listed sound played, just before the time is up.
            _game.Run(ev.preEffect!.duration - 0.04f);

            Assert.False(staged.Match.boosterMode);
            var expected = sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Other sounds may be mixed in, so only listed ones are compared. Distinct keeps the
            // first occurrence: Drake_Shoot, Drake_Shoot, Drake_Explosion counts as Drake_Shoot,
            // Drake_Explosion.
            Assert.Equal(expected, _game.Sounds.Skip(heard).Distinct().Where(expected.Contains));

            staged.Settle();
            staged.PassTurn();
            _game.Run(Afterglow);
            staged.Match.AssertStageIsClear();
            staged.Match.AssertPiecesAreInPlace();
        }
    }

    [Theory]
    [MemberData(nameof(Animations))]
    public void AnAnimationThatIsCutOffLeavesNothing(BoosterType type, int character, string _)
    {
        var match = Stage(character).Match;
        // The move is made on a clone, so the match keeps its own board and pieces, and the same
        // event can be played again for each cut.
        var (cell, after) = (AimOf(match.board, type), match.board.Clone());
        var ev = after.HitTile(cell.x, cell.y, type, GameBoardPlayer.FreeAction)!;

        // Cuts fall at 0.1, 0.48, 0.86 and so on up to 2.38 seconds, seven at most; an animation
        // shorter than that gets fewer.
        for (var cut = 0.1f; cut < Math.Min(ev.preEffect!.duration, 2.45f); cut += 0.38f)
        {
            match.baseUI.gamePools.PlayBoosterAnimation(type, cut, match, after, ev, cell.x, cell.y);
            _game.Run(cut + Afterglow);

            match.AssertStageIsClear();
            match.AssertPiecesAreInPlace();
        }
    }

    [Fact]
    public void EveryAnimationPlaysAMoveThatHitsNothing()
    {
        var match = Stage().Match;
        foreach (var type in Animations.Select(row => (BoosterType)row[0]))
        {
            // With an empty event the effect has no target cells, so anything it works out from
            // its targets has to cope with none.
            var effect = new Effect(BlockType.Null, type, 0);
            effect.Play(match.baseUI.gamePools, match, match.board, new GameBoardEvent(), 0, 0);
            _game.Run(effect.duration - 0.04f);

            // LengthSquared turns infinite or NaN if either coordinate does, so one test per node
            // catches a division by zero targets.
            Assert.All(match.baseUI.gamePools.Node.Subtree(), node =>
                Assert.True(float.IsFinite(node.Position.LengthSquared())));
            _game.Run(Afterglow);
            match.AssertStageIsClear();
        }

        // Shows that the RandomBlocks animation got as far as its explosion even with no block to
        // carry off.
        Assert.Contains("Thorn_Explosion", _game.Sounds);
    }

    [Theory]
    [InlineData(GameBoardPlayer.FreeAction, "Out of moves")]
    [InlineData(0, "Shuffle")]
    public void AShuffleThatTheServerMakesSaysWhy(int index, string title)
    {
        var match =
            new StagedMatch(_game, new StagedMatchOptions { Boosters = (BoosterType.Shuffle, BoosterType.Fuel) })
            .AfterOpening().Match;

        // The two cases differ only in this index: FreeAction marks the shuffle as the server's
        // and changes the title.
        match.HitTile(0, 0, BoosterType.Shuffle, index);
        _game.Run(1);

        Assert.Equal(title, match.baseUI.boosterTitle.GetInChildren<BoosterTitle>()!.title.Text);
    }

    [Theory]
    [InlineData(3, BoosterType.RandomPainter)]
    [InlineData(6, BoosterType.RandomBoosters)]
    public void AConvertedTileNeverFlashesBackToItsOldPicture(int character, BoosterType skill)
    {
        var staged = Stage(character);
        var ev = staged.Play(0, 0, skill);
        // Either kind of conversion will do; First throws if the skill converted nothing, so the
        // test cannot pass without a cell to watch.
        var cell = ev.convertedBlocks.Keys.Concat(ev.convertedBoosters.Keys).First();
        // The tile object is looked up at each call, since the one in the cell may be exchanged
        // while the skill runs.
        Image Shown() => staged.Match.tileObjects[cell.x, cell.y]!.Require<Image>();
        // Must be read before time moves on, while the cell still shows its old picture.
        var old = Shown().Sprite;

        // The old picture may rightly stay up during this stretch; from here on it is checked at
        // every step until the update ends.
        _game.Run(2.5f);
        while (staged.Match.boardUpdateInProgress)
        {
            Assert.NotSame(old, Shown().Sprite);
            _game.Step();
        }
    }

    [Fact]
    public void NewWeakIceTakesThePendingAttacksInColumnOrder()
    {
        var staged = Stage();
        var (match, landed) = (staged.Match, new List<Vector2>());
        // Two actions wait for three new ice covers, so the third cover finds none left. Each
        // action records the position it is given.
        match.attackedActions.AddRange(landed.Add, landed.Add);
        // Listed before the move, so that the frozen cells found below were open until then. Both
        // lists keep the order of AllCells.
        var open = match.board.AllCells().Where(cell => !match.board.IsBlockedTileCoord(cell.x, cell.y)).ToList();

        staged.Play(3, 0, BoosterType.AttackedWeakIce);
        staged.Settle();

        var frozen = open.Where(cell => match.blockerObjects[cell.x, cell.y] != null).ToList();
        Assert.Equal(3, frozen.Count);
        Assert.Equal(frozen.Take(2).Select(cell => match.tilePositions[cell.x, cell.y]), landed);
        Assert.Empty(match.attackedActions);
    }

    [Fact]
    public void BoosterTilesThatSetEachOtherOffLeaveNothing()
    {
        var staged = new StagedMatch(_game, new StagedMatchOptions
        {
            Prepare = board =>
            {
                // Booster types fill y = 3 from x = 1 on, so the third of them, index 2, sits at
                // (3, 3), the cell that is hit below.
                foreach (var (x, type) in TileTemplates.BoosterTypes.Index())
                {
                    board.tiles[x + 1, 3] = board.GetBoosterTile(type, BlockType.Block3);
                }
            },
        }).AfterOpening();

        staged.Play(3, 3);
        staged.Settle();
        _game.Run(Afterglow);

        // Superset needs these four sounds to be among those heard and allows others.
        Assert.Superset(new HashSet<string> { "BeforeExplosion", "RowBomb", "Dynamite", "Random10Lightning" },
            _game.Sounds.ToHashSet());
        staged.Match.AssertStageIsClear();
        staged.Match.AssertPiecesAreInPlace();
    }

    /// <summary>
    /// The skill's tiles leave one by one, a second spread over the blocks destroyed, and are handed back with their
    /// spines a second and a half after the skill begins to act.
    /// </summary>
    [Fact]
    public void ThornCarriesItsTilesOffByTheCountOfBlocksAndHandsThemBackTogether()
    {
        var match = Stage(5).Match;
        // The event is filled by hand, so the timing depends on exactly three carried tiles, two
        // of which count as destroyed blocks.
        var (skill, ev) = (new TileCoord(4, 3), new GameBoardEvent());
        TileCoord[] carried = [new(0, 0), new(1, 0), new(2, 0)];
        foreach (var cell in carried)
        {
            ev.destroySource[cell] = (skill, BoosterType.RandomBlocks);
        }

        // A booster set off by the skill is not a block.
        ev.blockCoordsToDestroy[carried[0]] = ev.blockCoordsToDestroy[carried[1]] = 0;
        // Fetched before the animation starts, so the same three tiles are followed wherever they
        // go.
        var tiles = carried.Select(cell => match.tileObjects[cell.x, cell.y]!.Require<TileEntity>()).ToList();
        // A tile counts as carried off while it has this draw order.
        bool[] Flying() => [.. tiles.Select(tile => tile.Node.Order == new DrawOrder(Layer.Effect, 14))];
        bool Spiked(TileEntity tile) => tile.Node.Children.Any(child => child.Active);

        match.baseUI.gamePools.PlayBoosterAnimation(BoosterType.RandomBlocks, 2.6f, match, match.board, ev, 4, 3);
        // Two blocks spread over one second put half a second between departures, so the samples
        // at 1.2, 1.7 and 2.2 seconds each find one more tile in flight.
        _game.Run(1.2f);
        Assert.Equal([true, false, false], Flying());
        _game.Run(0.5f);
        Assert.Equal([true, true, false], Flying());
        _game.Run(0.5f);
        Assert.Equal([true, true, true], Flying());
        Assert.True(tiles.TrueForAll(Spiked));

        // At 2.6 seconds all three are back at once, although they left at different times.
        _game.Run(0.4f);
        Assert.Equal([false, false, false], Flying());
        Assert.True(tiles.TrueForAll(tile => !Spiked(tile) && tile.Node.Scale == Vector2.One));
        // The pattern also accepts a tile that has no animator; only a disabled one fails.
        Assert.True(tiles.TrueForAll(tile => tile.Animator is not { Enabled: false }));
    }

    /// <summary>
    /// Weak ice is matched before the instant types and gets its own coordinates. Other instant
    /// types ignore the board and use (0, 0); the rest take the open cell nearest (4, 3), the
    /// earliest in AllCells on a tie.
    /// </summary>
    private static TileCoord AimOf(GameBoard board, BoosterType type) => type switch
    {
        BoosterType.AttackedWeakIce => new TileCoord(3, 0),
        _ when GameBoard.IsInstant(type) => default,
        _ => board.AllCells()
            .Where(cell => !board.IsBlockedTileCoord(cell.x, cell.y)).MinBy(cell => cell.L1Distance(4, 3)),
    };

    private StagedMatch Stage(int character = 1, int opponent = 1) => new StagedMatch(
        _game, new StagedMatchOptions { StageId = IcyStage, Character = character, OpponentCharacter = opponent })
            .AfterOpening();
}
