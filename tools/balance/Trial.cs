/*
 * Defines the rows of the balance report and plays the matches behind them. All yields the trials
 * lazily, and Run plays one: it equips both players, deals a board, and alternates PlayTurn with
 * Referee.PassTurn until the latter says that the match is over. A single Random runs through
 * equipment, dealing and bots, so adding or reordering a draw changes the results that follow. The
 * counts go into a Tally, which the caller prints.
 */
namespace Gloamtide.Balance;

/// <summary>
/// One row of the report: many matches on one set-up, between a subject and a rival who take turns to open.
/// </summary>
internal sealed record Trial(string Name, BoardSetup Setup)
{
    private const long SubjectId = 1, RivalId = 2;
    private const int TopLevel = 9;

    /// <summary>The subject's character; null draws one for each match, as for the rival.</summary>
    public int? Character { get; init; }

    public int Level { get; init; } = 1;

    public double RivalSharpness { get; init; } = 1;

    /// <summary>Both take the biggest colour group and nothing else.</summary>
    public bool IsGreedy { get; init; }

    public static IEnumerable<Trial> All()
    {
        var plain = new BoardSetup(Stage.Plain);
        yield return new("biggest group", plain) { IsGreedy = true };
        yield return new("against a novice", plain) { RivalSharpness = BotPlayer.SharpnessAt(0) };
        yield return new("plain", plain);
        // Tiers on the plain stage are left out, since the row above covers them.
        foreach (var tier in Catalog.OfType(ResourceItem.Type.TIER).Where(tier => Stage.Of(tier.id) != Stage.Plain))
        {
            yield return new($"stage {tier.id}", new(Stage.Of(tier.id)));
        }

        // Daily rules count from 1, and COUNT itself is included.
        for (var rule = 1; rule <= DailyMode.COUNT; rule++)
        {
            yield return new($"daily {rule}", plain with { DailyRule = rule });
        }

        foreach (var level in new[] { 1, TopLevel })
        {
            foreach (var character in Catalog.OfType(ResourceItem.Type.AVATAR))
            {
                yield return new($"level {level} {character.name}", plain) { Character = character.id, Level = level };
            }
        }
    }

    public Tally Run(int matches)
    {
        // The fixed seed gives each trial the same random sequence at its start, whichever rows
        // were run before it.
        var random = new Random(1);
        var tally = new Tally();
        for (var match = 0; match < matches; match++)
        {
            Loadout[] players = [Equip(SubjectId, Character, random), Equip(RivalId, null, random)];
            // The subject opens the even matches and the rival the odd ones, so with 200 matches
            // each opens 100 and the advantage of going first evens out.
            var board = Setup.Deal(match % 2 == 0 ? players : [players[1], players[0]], random);
            do
            {
                PlayTurn(board, random, tally);
            }
            while (Referee.PassTurn(board, Setup));

            // Compares by id, because the subject's seat changes from match to match.
            tally.CountMatch(board, subjectWon: board.Winner.id == SubjectId);
        }

        return tally;
    }

    private static network.GameBoardAction BiggestGroup(GameBoard board)
    {
        GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: false, findWorst: false);
        // A cell without a block tile counts as 0, so it is chosen only if no suggested cell has a
        // colour group. On a tie MaxBy keeps the first.
        var best = board.suggestedTileCoords.MaxBy(cell => board.tiles[cell.x, cell.y] is BlockTile block
            ? board.GetColorMatches(cell.x, cell.y, block.type).Count
            : 0);
        return new() { x = best.x, y = best.y };
    }

    private Loadout Equip(long id, int? character, Random random) => new(
        id, character ?? random.Pick(Catalog.OfType(ResourceItem.Type.AVATAR)).id, Level, BoosterSlots.Roll(random));

    private void PlayTurn(GameBoard board, Random random, Tally tally)
    {
        // Only the rival's sharpness varies; the subject plays at 1. Greedy trials do not ask the
        // bot at all.
        var bot = new BotPlayer(random, board.currentTurnPlayerID == SubjectId ? 1 : RivalSharpness);
        while (board.limit > 0)
        {
            if (!Referee.HasMove(board))
            {
                // Applied directly to the board and not counted, so reshuffles do not enter the
                // tally.
                board.Apply(Referee.Reshuffle());
            }

            var action = IsGreedy ? BiggestGroup(board) : bot.Choose(board);
            // Play returns null for a refused move. Throwing stops the run instead of printing a
            // row with moves missing.
            var ev = Referee.Play(board, action) ?? throw new InvalidOperationException("A bot's move was refused.");
            tally.CountAction(action.IsTap(), action.boosterType == (int)board.current!.playerBooster, ev);
        }
    }
}
