/*
 * Sets up a small board with one player, taps it through the board's own `HitTile`, then hits it
 * with two boosters through `GameBoardLogic`; the board is dropped at the end and no result is
 * kept.
 */
namespace Gloamtide.Board;

/// <summary>Plays a few moves on a scratch board while the game loads, so that the first tap drops no frame.</summary>
internal static class ScriptWarmUp
{
    private const int Side = 5;
    private const int Taps = 3;

    public static void Run()
    {
        // The limit follows `Taps`, one above it: 4 for three taps.
        var board = new GameBoard(Side, Side, seed: 1) { limit = Taps + 1, specialCost = 1, modeCharge = true };
        board.modeSpecial = (int)BlockType.Treasure;
        board.players.Add(new GameBoardPlayer(board, 0, id: 1, BoosterType.Disabled, 0, 1));
        board.currentTurnPlayerID = board.player1.id;
        board.bonuses[0, 0] = 1;
        board.tiles[0, 0] = board.GetBoosterTile(BoosterType.Random10, GameBoard.Player1Color);
        // Gives the five tiles at y = 4 one colour, so the first tap, at (0, 4), has like
        // neighbours.
        for (var x = 0; x < Side; x++)
        {
            board.tiles[x, Side - 1] = board.GetBlockTile(GameBoard.Player1Color);
        }

        board.HitTile(0, Side - 1, BoosterType.Disabled, GameBoardPlayer.NoSlot);
        // Counts from 1 because the tap above was the first: two more follow, each on a freshly
        // suggested cell.
        for (var tap = 1; tap < Taps; tap++)
        {
            GameBoardLogic.RefreshSuggestedTileCoords(board, findBest: true, findWorst: false);
            var cell = board.suggestedTileCoords.FirstOrDefault();
            board.HitTile(cell.x, cell.y, BoosterType.Disabled, GameBoardPlayer.NoSlot);
        }

        GameBoardLogic.HitTile(board, 0, 0, BoosterType.Cross, instant: false, GameBoardPlayer.FreeAction);
        GameBoardLogic.HitTile(board, 0, 0, BoosterType.Shuffle, instant: true, GameBoardPlayer.FreeAction);
    }
}
