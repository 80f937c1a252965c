namespace Gloamtide.Server;

/// <summary>How a match's board is dealt: its stage, and its daily rule or tutorial lesson.</summary>
public sealed record BoardSetup(Stage Stage)
{
    private const int Side = 7;
    private const int BigSide = 8;
    private const int Rounds = 5;
    private const int FewRounds = 3;
    private const int Moves = 2;
    private const int ManyMoves = 3;
    private const int GaugeCost = 40;
    private const float SpawnChance = 0.03f;
    private const float BoosterDropChance = 0.015f;

    /// <summary>The lesson on skills, which starts with the skill half charged so that it surely comes.</summary>
    private const int SkillLesson = 2;

    private static readonly BoosterType[] DroppedBoosters =
        [BoosterType.Dynamite, BoosterType.HorizontalBomb, BoosterType.VerticalBomb, BoosterType.Bomb8];

    /// <summary>One of <see cref="DailyMode"/>, or 0.</summary>
    public int DailyRule { get; init; }

    /// <summary>The practice level of a tutorial match, or 0.</summary>
    public int Lesson { get; init; }

    private bool IsShort => Lesson > 0
        || DailyRule is DailyMode.TURN3_ACTION3 or DailyMode.TURN3_DROP_BOOSTERS
            or DailyMode.TURN3_HALF_PLAYER_BOOSTER_COST or DailyMode.TURN3_MAP8;

    /// <summary>A board that offers a move, with the first of the players to make it.</summary>
    public GameBoard Deal(IEnumerable<Loadout> players, Random random)
    {
        var side = DailyRule is DailyMode.TURN3_MAP8 or DailyMode.MAP8_RANDOM_BOOSTERS ? BigSide : Side;
        var board = new GameBoard(side, side, random.Next(1, int.MaxValue))
        {
            turn = 1,
            maxTurn = IsShort ? FewRounds : Rounds,
            maxLimit = DailyRule == DailyMode.TURN3_ACTION3 ? ManyMoves : Moves,
            modeDaily = DailyRule,
            modeHelp = Lesson > 0,
            modeCharge = Lesson is 0 or >= Tutorial.SecondCharacterLesson,
            modeSpecial = (int)Stage.GaugePrize,
            specialCost = Stage.GaugePrize == BlockType.Null ? 0 : GaugeCost,
        };
        board.limit = board.maxLimit;
        foreach (var player in players)
        {
            Seat(board, player);
        }

        board.currentTurnPlayerID = board.player1.id;
        AddSpawns(board, Stage.Spawns.Select(block => (int)block), SpawnChance);
        do
        {
            GameBoardLogic.RebuildBoard(board);
            PlaceObstacles(board);
        }
        while (!Referee.HasMove(board));

        // Added after the deal, or the first player would find them all waiting.
        if (DailyRule is DailyMode.DROP_BOOSTERS or DailyMode.TURN3_DROP_BOOSTERS)
        {
            AddSpawns(board, DroppedBoosters.Select(booster => (int)booster), BoosterDropChance);
        }

        RenewBonus(board);
        return board;
    }

    /// <summary>Starts the bonus cell growing, at the deal and again after it was taken.</summary>
    public void RenewBonus(GameBoard board)
    {
        if (Stage.HasBonusCell)
        {
            ref var points = ref board.bonuses[board.width / 2, board.height / 2];
            points = Math.Max(points, 1);
        }
    }

    private static void AddSpawns(GameBoard board, IEnumerable<int> kinds, float chance)
    {
        foreach (var kind in kinds)
        {
            board.randomBlocks.Add(kind);
            board.randomBlockProbs.Add(chance);
        }
    }

    private void Seat(GameBoard board, Loadout loadout)
    {
        var (id, character, level, (first, second)) = loadout;
        var skill = (BoosterType)loadout.Character.boosterID;
        var player = new GameBoardPlayer(board, board.players.Count, id, skill, character, level)
        {
            boosters = [(BoosterType)first, (BoosterType)second],
            boostersEnabled = [first != 0, second != 0],
        };
        player.playerBoosterCharged = Lesson == SkillLesson ? player.playerBoosterCost / 2 : 0;
        board.players.Add(player);
    }

    private void PlaceObstacles(GameBoard board)
    {
        var cells = board.GetShuffledValidTileCoords();
        foreach (var cell in cells.Take(Stage.Stones))
        {
            board.tiles[cell.x, cell.y] = board.GetBlockTile(BlockType.Stone);
        }

        foreach (var cell in cells.Skip(Stage.Stones).Take(Stage.Ice))
        {
            board.blockers[cell.x, cell.y] = board.GetBlocker(BlockerType.Ice);
        }
    }
}
