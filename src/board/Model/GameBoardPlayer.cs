/*
 * Keeps a player's score and boosters, and decides whether a booster may be used and what using it
 * costs. The constructors look up the items of the skill and the avatar, and Refresh derives
 * colour, cost and range from them and from the board's daily mode. A move asks IsBoosterReady and
 * pays through ConsumeBooster; both test for a free action, then the skill, then a slot, and must
 * keep that order alike. Charge is added from the board's side, which caps it at the cost.
 */
namespace Gloamtide.Board;

/// <summary>One player's state on a board: the score, the two booster slots and the character's skill.</summary>
public sealed class GameBoardPlayer
{
    /// <summary>The booster index of an action that names no slot.</summary>
    public const int NoSlot = -1;

    /// <summary>
    /// The booster index of an action that the server makes, which is always ready and costs nothing.
    /// </summary>
    public const int FreeAction = -2;

    /// <summary>
    /// The position in the board's player list; the board finds the other of two players as 1 -
    /// index.
    /// </summary>
    public int index;
    public long id;
    public int score;
    public List<BoosterType> boosters = [BoosterType.Disabled, BoosterType.Disabled];
    /// <summary>
    /// Runs parallel to boosters: entry i tells whether slot i is still unspent, so both need the
    /// same length.
    /// </summary>
    public bool[] boostersEnabled = [true, true];
    public BoosterType playerBooster;
    public int playerAvatarLevel;
    public int playerBoosterCharged;
    public BlockType playerBoosterBlock;
    public int playerBoosterCost;
    public int playerBoosterRange;

    private readonly GameBoard _board;
    private readonly ResourceItem? _playerBoosterResItem;
    private readonly ResourceItem? _playerAvatarResItem;

    public GameBoardPlayer(
        GameBoard board, int index, long id, BoosterType playerBooster, int playerAvatar, int playerAvatarLevel)
    {
        _board = board;
        this.index = index;
        this.id = id;
        this.playerBooster = playerBooster;
        this.playerAvatarLevel = playerAvatarLevel;
        _playerBoosterResItem = ResourceItem.Get((int)playerBooster);
        _playerAvatarResItem = ResourceItem.Get(playerAvatar);
        // Must come last, as it reads the items, the avatar level and the board's daily mode set
        // before.
        Refresh();
    }

    public GameBoardPlayer(GameBoard board, int index, TGameBoardPlayer record)
        : this(
            board, index, record.id, (BoosterType)record.playerBooster, record.playerAvatar, record.playerAvatarLevel)
    {
        score = record.score;
        playerBoosterCharged = record.playerBoosterCharged;
        boosters = [.. record.boosters.Select(booster => (BoosterType)booster)];
        boostersEnabled = [.. record.boostersEnabled];
    }

    /// <summary>
    /// With a cost of 0 the skill is ready at once, but a Disabled skill never is.
    /// </summary>
    public bool IsPlayerBoosterCharged =>
        playerBooster != BoosterType.Disabled && playerBoosterCharged >= playerBoosterCost;

    private int AvatarID => _playerAvatarResItem?.id ?? 0;

    /// <summary>Works out the skill's colour, cost and range from the item table.</summary>
    public void Refresh()
    {
        playerBoosterBlock = (BlockType)(_playerAvatarResItem?.skillBlock ?? 0);
        // The booster's share of the cost is taken at level 1 whatever the avatar's level; only
        // the avatar's share varies with it.
        var cost = AtLevel(_playerBoosterResItem?.cost, 1) + AtLevel(_playerAvatarResItem?.cost, playerAvatarLevel);
        // Halves round up, so a cost of 7 becomes 4 and a cost of 8 also becomes 4.
        playerBoosterCost = _board.modeDaily == DailyMode.TURN3_HALF_PLAYER_BOOSTER_COST ? (cost + 1) / 2 : cost;
        playerBoosterRange = AtLevel(_playerAvatarResItem?.range, playerAvatarLevel);
    }

    public bool IsBoosterReady(BoosterType boosterType, int index)
    {
        if (index == FreeAction)
        {
            return true;
        }

        // Tested before the slots, so a kind that is also the skill depends on the charge even
        // when a slot holds it.
        if (boosterType == playerBooster)
        {
            return IsPlayerBoosterCharged;
        }

        return FindSlot(boosterType, index) is { } slot && boostersEnabled[slot];
    }

    /// <summary>
    /// Does not check readiness itself, and does nothing when no slot matches.
    /// </summary>
    public void ConsumeBooster(BoosterType boosterType, int index)
    {
        if (index == FreeAction)
        {
            return;
        }

        if (boosterType == playerBooster)
        {
            playerBoosterCharged = 0;
        }
        else if (FindSlot(boosterType, index) is { } slot)
        {
            // Only the flag changes; the kind stays in its slot, which lets clones share the list.
            boostersEnabled[slot] = false;
        }
    }

    /// <summary>
    /// Colour, cost and range are left out because the constructor works them out again on reading.
    /// </summary>
    public TGameBoardPlayer GetTGameBoardPlayer()
    {
        var record = new TGameBoardPlayer
        {
            id = id,
            score = score,
            playerBooster = (int)playerBooster,
            playerAvatar = AvatarID,
            playerAvatarLevel = playerAvatarLevel,
            playerBoosterCharged = playerBoosterCharged,
        };
        record.boosters.AddRange(boosters.Select(booster => (int)booster));
        record.boostersEnabled.AddRange(boostersEnabled);
        return record;
    }

    /// <summary>A copy with flags of its own; the list of slots, which no move changes, is shared.</summary>
    public GameBoardPlayer Clone() => new(_board, index, id, playerBooster, AvatarID, playerAvatarLevel)
    {
        score = score,
        playerBoosterCharged = playerBoosterCharged,
        boosters = boosters,
        boostersEnabled = [.. boostersEnabled],
    };

    private static int AtLevel(ConditionValue<int>? value, int level) => value?.Get(level) ?? 0;

    /// <summary>
    /// A negative index means the first slot of that kind; any other must name a slot that holds
    /// it. With kinds [A, B], asking for A gives slot 0 at -1 and null at 1.
    /// </summary>
    private int? FindSlot(BoosterType boosterType, int wanted)
    {
        var slot = wanted < 0 ? boosters.IndexOf(boosterType) : wanted;
        return slot >= 0 && slot < boosters.Count && boosters[slot] == boosterType ? slot : null;
    }
}
