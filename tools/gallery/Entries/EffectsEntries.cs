/*
 * Plays one move on a staged board and films what follows, for booster tiles, slot boosters and
 * character skills. Most entries only name a piece and its moments and hand them to SetOff, Use or
 * Cast, which choose the cell to play. Those helpers, like the two longer entries, get their match
 * from Stage, which runs it past the opening first, so that a move is never played into the
 * opening. Film then takes pictures at the listed moments, which rise within a call, so retiming
 * an effect means changing its entry's numbers.
 */
namespace Gloamtide.Gallery;

/// <summary>Every booster tile, slot booster and skill, filmed on a real board.</summary>
internal static class EffectsEntries
{
    private const int IcyStage = 2106;

    public static void Tile_RowRocket(Studio studio) => SetOff(studio, BoosterType.HorizontalBomb, BlockType.Block1);

    public static void Tile_ColumnRocket(Studio studio) => SetOff(studio, BoosterType.VerticalBomb, BlockType.Block5);

    public static void Tile_Firecracker(Studio studio) => SetOff(studio, BoosterType.Dynamite, BlockType.Block3);

    public static void Tile_Bomb(Studio studio) => SetOff(studio, BoosterType.Bomb8, BlockType.Block6);

    public static void Tile_Starburst(Studio studio) => SetOff(studio, BoosterType.Random10, BlockType.Block1);

    /// <summary>The bursts of the plain and special pieces and of both covers, side by side.</summary>
    public static void Tile_Bursts(Studio studio)
    {
        // The board is laid out around the cell played, (0, 3): the pieces fill the rest of its
        // row and the covers stand in its column, so that a single Cross can reach them together.
        Stage(studio, new StagedMatchOptions
        {
            Prepare = board =>
            {
                BlockType[] row = [BlockType.Block3, BlockType.Block5, BlockType.Ball, BlockType.Stone,
                    BlockType.Collectable, BlockType.Jelly];
                // Index counts from 0 and x + 1 skips the played cell, so Block3 lands on (1, 3)
                // and Jelly, the sixth piece, on (6, 3). A seventh piece would need a column 7.
                foreach (var (x, type) in row.Index())
                {
                    board.tiles[x + 1, 3] = board.GetBlockTile(type);
                }

                // Both covers share column 0 with the cross, one two cells below row 3 in index
                // and one two cells above it.
                board.blockers[0, 1] = board.GetBlocker(BlockerType.Ice);
                board.blockers[0, 5] = board.GetBlocker(BlockerType.WeakIce);
            },
        }).Play(0, 3, BoosterType.Cross);
        studio.Film(2.68f, 2.75f, 2.82f, 2.89f, 2.96f, 3.05f);
    }

    public static void Booster_Hammer(Studio studio) =>
        Use(studio, BoosterType.Hammer, 0.8f, 1.05f, 1.8f, 1.98f, 2.07f, 2.25f);

    public static void Booster_Shuffle(Studio studio) =>
        Use(studio, BoosterType.Shuffle, 0.6f, 1, 1.2f, 1.4f, 1.6f, 1.8f);

    public static void Booster_Fuel(Studio studio) =>
        Use(studio, BoosterType.Fuel, 0.55f, 0.85f, 1.05f, 1.25f, 1.45f, 1.7f);

    public static void Booster_Cross(Studio studio) =>
        Use(studio, BoosterType.Cross, 1.2f, 1.75f, 2.08f, 2.18f, 2.45f, 2.8f);

    public static void Booster_Sweeper(Studio studio) =>
        Use(studio, BoosterType.Destructor, 0.25f, 0.45f, 0.65f, 0.85f, 1.15f, 1.5f);

    public static void Booster_Needle(Studio studio) =>
        Use(studio, BoosterType.Needle, 1.4f, 1.55f, 1.78f, 1.9f, 2.1f, 2.42f);

    /// <summary>
    /// Use makes an exception for this type and aims it at a cell even if it counts as instant.
    /// </summary>
    public static void Booster_Frost(Studio studio) =>
        Use(studio, BoosterType.AttackedWeakIce, 0.04f, 0.08f, 0.2f, 0.6f);

    /// <summary>
    /// The number is a character and not a booster type; Cast reads the skill to play from the
    /// board staged for that character.
    /// </summary>
    public static void Skill_Rockfall(Studio studio) => Cast(studio, 1, 0.93f, 1.07f, 1.25f, 1.9f, 2.3f, 2.8f);

    public static void Skill_Riptide(Studio studio) => Cast(studio, 2, 1.4f, 1.8f, 2.1f, 2.3f, 2.55f, 2.9f);

    public static void Skill_InkSplash(Studio studio) => Cast(studio, 3, 1.3f, 1.7f, 2.1f, 2.4f, 2.8f, 3.7f);

    public static void Skill_GhostGlow(Studio studio) => Cast(studio, 4, 1.25f, 1.35f, 1.6f, 1.85f, 2.3f, 2.8f);

    public static void Skill_SpineStorm(Studio studio) => Cast(studio, 5, 1.35f, 1.8f, 2.4f, 2.57f, 2.68f, 2.85f);

    public static void Skill_LanternGift(Studio studio) => Cast(studio, 6, 1.4f, 2.1f, 2.45f, 2.9f, 3.2f, 3.65f);

    public static void Skill_Maelstrom(Studio studio) => Cast(studio, 7, 0.7f, 1.2f, 1.8f, 2.6f, 2.8f, 3.2f);

    /// <summary>
    /// The skills that come from the mover's side of the screen, from the other side and on a big board.
    /// </summary>
    public static void Skill_ByOpponent(Studio studio)
    {
        // One match serves the whole loop, so the boosters act on a board that the earlier ones
        // have already changed.
        var staged = Stage(studio, new StagedMatchOptions
        {
            AsPlayer2 = true,
            OpponentCharacter = 4,
            Mode = RoomMode.DAILY,
            DailyRule = DailyMode.MAP8_RANDOM_BOOSTERS,
            StageId = IcyStage,
        });
        foreach (var (type, moment) in new[]
        {
            (BoosterType.Square, 1.3f), (BoosterType.RandomBlocks, 1.9f), (BoosterType.BigCross, 1.8f),
            (BoosterType.Hammer, 1.8f), (BoosterType.Needle, 1.55f), (BoosterType.Destructor, 0.6f),
        })
        {
            // Looked up anew on each pass, because an earlier booster may have altered which cells
            // are blocked. It takes the last open cell of row 1 in the order of AllCells, and Last
            // throws if that row has none.
            var cell =
                staged.Board.AllCells().Last(cell => cell.y == 1 && !staged.Board.IsBlockedTileCoord(cell.x, cell.y));
            staged.Play(cell.x, cell.y, type);
            studio.Host.Run(moment);
            studio.Snap($"{type}");
            // The move is settled and two more seconds run before the next booster is played,
            // which keeps the end of one effect out of the next picture.
            staged.Settle();
            studio.Host.Run(2);
        }
    }

    private static void SetOff(Studio studio, BoosterType type, BlockType color)
    {
        // The booster tile is put at (3, 3) while the board is prepared and the same cell is then
        // tapped, so the two pairs of coordinates must change together.
        Stage(studio,
            new StagedMatchOptions { Prepare = board => board.tiles[3, 3] = board.GetBoosterTile(type, color) })
            .Play(3, 3);
        studio.Film(0.42f, 0.5f, 0.57f, 0.65f, 0.75f, 0.9f);
    }

    private static void Use(Studio studio, BoosterType type, params float[] moments)
    {
        var staged = Stage(studio, new StagedMatchOptions());
        // An instant booster takes no target, so it gets the default cell (0, 0), and others are
        // aimed at (3, 4). AttackedWeakIce fails the second test whatever IsInstant says, and so
        // also goes to (3, 4).
        var cell = GameBoard.IsInstant(type) && type != BoosterType.AttackedWeakIce ? default : new TileCoord(3, 4);
        staged.Play(cell.x, cell.y, type);
        studio.Film(moments);
    }

    private static void Cast(Studio studio, int character, params float[] moments)
    {
        var staged = Stage(studio, new StagedMatchOptions { Character = character });
        // The options name only the character; the skill is known once the match is staged, as the
        // booster that player 1 holds.
        var skill = staged.Board.player1.playerBooster;
        var cell = GameBoard.IsInstant(skill) ? default : new TileCoord(3, 3);
        staged.Play(cell.x, cell.y, skill);
        studio.Film(moments);
    }

    private static StagedMatch Stage(Studio studio, StagedMatchOptions options) =>
        new StagedMatch(studio.Client, options).AfterOpening();
}
