/*
 * Plays back a move that HitTile has already applied to the board. BeforeFlushGameBoardEvent
 * raises the flags that hold off further actions, then FlushGameBoardEvent runs as a routine
 * through destruction, generation, moves, conversion and earnings. The Start methods launch
 * animations without waiting for them, so the routine sets its pauses from the delays in the
 * event. Once it ends, OnFrame may apply the next action or adopt the server's board.
 */
namespace Gloamtide.Match;

// Bringing the shown board to the state that a move has left the model in. The playback never changes the model.
public abstract partial class ModeManagerBase
{
    /// <summary>Lets the banner of a big move be seen before the turn passes.</summary>
    private const float TurnEndPause = 0.7f;

    /// <summary>
    /// Held after the last effect, before boardUpdateInProgress falls and the next action can
    /// start.
    /// </summary>
    private const float ClosingPause = 0.05f;

    /// <summary>A playback has failed, and may have left pieces between their cells.</summary>
    private bool _isDisordered;

    /// <summary>
    /// HitTile calls this before it starts the routine, so the flags are up before any animation
    /// begins.
    /// </summary>
    protected virtual void BeforeFlushGameBoardEvent(BoosterType boosterType, int boosterIndex)
    {
        if (boosterType != BoosterType.Disabled)
        {
            (boosterMode, boosterModeType, boosterModeIndex) = (true, boosterType, boosterIndex);
        }

        // The two flags fall at different times: the first when the playback ends, the second only
        // in SynchronizeGameBoard. IsReadyForTouch therefore stays false until the server's board
        // is adopted.
        boardUpdateInProgress = waitForSync = true;
    }

    private IEnumerable<Wait> FlushGameBoardEvent(int x, int y, GameBoardEvent ev, BoosterType boosterType)
    {
        // Set only after the last wait, so an exception in any stage leaves it false.
        var isComplete = false;
        try
        {
            yield return Wait.For(PlayEffect(ev.preEffect, ev, x, y));
            if (boosterType == BoosterType.Disabled)
            {
                // The hit runs alongside the pause. A booster move skips both and goes straight to
                // the destruction.
                StartRoutine(PlayCharacterHit(tilePositions[x, y], ev.score));
                yield return Seconds(GameBoardEvent.TouchDelay);
            }

            // The block types must be collected here, while the objects are still in their cells;
            // generation and conversion both need them afterwards.
            var gathered = StartDestruction(ev);
            if (ev.destroyDelay > 0)
            {
                yield return Seconds(ev.destroyDelay);
            }

            yield return Wait.For(Generate(ev, gathered, x, y));
            if (ev.blockCoordsToDestroy.Count + ev.boosterCoordsToDestroy.Count > 0)
            {
                yield return Seconds(GameBoardEvent.DestroyBlockDelay);
            }

            yield return Wait.For(PlayEffect(ev.interEffect, ev, x, y));
            if (ev.move.moveFrom.Count > 0)
            {
                yield return Seconds(StartMoves(ev.move));
            }

            // The creation runs in any case; only the wait depends on the result, which is 0 when
            // nothing is converted or no delay is above 0.
            if (StartCreation(ev.convertedBlocks, ev.convertedBoosters, gathered) is > 0 and var conversion)
            {
                yield return Seconds(conversion);
            }

            yield return Wait.For(PlayEffect(ev.postEffect, ev, x, y));
            yield return Wait.For(ShowEarnings(ev.score));
            yield return Seconds(ClosingPause);
            isComplete = true;
        }
        finally
        {
            // Whatever has failed, the match goes on: the server's next board repairs the cells.
            boardUpdateInProgress = false;
            // Or-ed, so a later playback that succeeds can't clear the mark. SynchronizeGameBoard
            // resets it after putting the objects back in their cells.
            _isDisordered |= !isComplete;
        }
    }

    private IEnumerable<Wait> PlayEffect(Effect? effect, GameBoardEvent ev, int x, int y)
    {
        if (effect != null)
        {
            // The stage lasts for the effect's own duration, whatever Play starts; a null effect
            // takes no time.
            Log.Guard(() => effect.Play(baseUI.gamePools, this, board, ev, x, y));
            yield return Seconds(effect.duration);
        }
    }

    /// <returns>The blocks that no blast destroyed, which merge into any booster that the move makes.</returns>
    private Dictionary<TileCoord, BlockType> StartDestruction(GameBoardEvent ev)
    {
        var gathered = new Dictionary<TileCoord, BlockType>();
        foreach (var (cell, delay) in ev.blockCoordsToDestroy)
        {
            var type = tileObjects[cell.x, cell.y]?.Get<Block>()?.type;
            if (type == BlockType.Treasure)
            {
                // The routine is given the node itself, because it animates on after this loop and
                // returns the node to its pool.
                StartRoutine(DestroyTreasure(cell.x, Take(tileObjects, cell.x, cell.y)!, delay));
                continue;
            }

            var isBlasted = ev.destroySource.GetValueOrDefault(cell).boosterType != BoosterType.Disabled;
            if (!isBlasted && type is { } block)
            {
                gathered[cell] = block;
            }

            // Side effects are left out only for a cell that no booster blasted in a move that
            // generates a booster. If generatedBoosters is empty, every cell here gets them.
            DestroyBlockTile(cell.x, cell.y, sideEffect: isBlasted || ev.generatedBoosters.Count == 0, delay);
        }

        foreach (var (cell, delay) in ev.boosterCoordsToDestroy)
        {
            DestroyBoosterTile(ev, cell.x, cell.y, delay);
        }

        foreach (var (cell, delay) in ev.blockerCoordsToDestroy)
        {
            DestroyBlocker(cell.x, cell.y, delay);
        }

        return gathered;
    }

    private IEnumerable<Wait> Generate(GameBoardEvent ev, Dictionary<TileCoord, BlockType> gathered, int x, int y)
    {
        // Creation starts before the extra-move highlight is awaited, so the wait below comes on
        // top of the highlight's time.
        var longest = StartCreation(ev.generatedBlocks, ev.generatedBoosters, gathered);
        if (ev.EarnsExtraMove)
        {
            OnExtraMove();
            yield return Wait.For(baseUI.tutorial.HighlightExtraMove(tilePositions[x, y]));
        }

        if (ev.generatedBlocks.Count + ev.generatedBoosters.Count > 0)
        {
            yield return Seconds(longest + GameBoardEvent.GenerateBoosterDelay);
        }
    }

    /// <returns>The longest delay.</returns>
    private float StartCreation(
        DictionaryTileCoordFloatBlockTile blocks,
        DictionaryTileCoordFloatBoosterTile boosters,
        Dictionary<TileCoord, BlockType> gathered)
    {
        // All delays count from the same moment, so the longest is kept and not the sum: blocks at
        // 0.1 and 0.3 with a booster at 0.2 give 0.3.
        var longest = 0f;
        foreach (var (cell, (delay, tile)) in blocks)
        {
            CreateBlockTileObject(cell.x, cell.y, tile.type, delay);
            longest = Math.Max(longest, delay);
        }

        foreach (var (cell, (delay, tile)) in boosters)
        {
            CreateBoosterTileObject(cell.x, cell.y, tile.type, tile.color, gathered, delay);
            longest = Math.Max(longest, delay);
        }

        return longest;
    }

    /// <summary>
    /// Bonuses are refreshed even when the score is below 1; only the banner, text and pause are
    /// skipped.
    /// </summary>
    private IEnumerable<Wait> ShowEarnings(int score)
    {
        foreach (var cell in board.AllCells())
        {
            ReplaceTileBonus(cell.x, cell.y, board.bonuses[cell.x, cell.y]);
        }

        if (score < 1)
        {
            yield break;
        }

        StartRoutine(ShowScoreBanner(score));
        if (_room.mode != RoomMode.MASS)
        {
            ShowScoreText(score);
            // A board 7 wide needs a score of at least 10 to rise above Ordinary, since the lowest
            // mark is width + 2. MASS rooms never pause here.
            if (board.limit == 0 && MoveGrades.Of(score, board) > MoveGrade.Ordinary)
            {
                yield return Seconds(TurnEndPause);
            }
        }
    }
}
