namespace Gloamtide.Match;

/// <summary>
/// The pools of every tile, cover, burst and animation of the game scene. Its node belongs at the world's origin. A
/// getter gives an active instance, or null for a type without a template.
/// </summary>
public sealed partial class GamePools : Component
{
    private const int TilesAtStart = 16;
    private const int BurstsAtStart = 4;
    private const int RareEffectsAtStart = 2;

    /// <summary>The burst where a new booster appears. Whoever takes one hands it back.</summary>
    public ObjectPool boosterSpawnParticlesPool = null!;

    public readonly List<BlockPrefab> blockPrefabs = [];
    public readonly List<BoosterPrefab> boosterPrefabs = [];
    public readonly List<BlockerPrefab> blockerPrefabs = [];
    public readonly List<BlockParticlePrefab> blockParticlePrefabs = [];
    public readonly List<BoosterParticlePrefab> boosterParticlePrefabs = [];
    public readonly List<BlockerParticlePrefab> blockerParticlePrefabs = [];
    public readonly List<BlockAnimationPrefab> blockAnimationPrefabs = [];
    public readonly List<BoosterAnimationPrefab> boosterAnimationPrefabs = [];

    private readonly Dictionary<BlockType, ObjectPool> _blockPools = [];
    private readonly Dictionary<BoosterType, ObjectPool> _boosterPools = [];
    private readonly Dictionary<BlockerType, ObjectPool> _blockerPools = [];
    private readonly Dictionary<BlockType, ObjectPool> _blockParticlePools = [];
    private readonly Dictionary<BoosterType, ObjectPool> _boosterParticlePools = [];
    private readonly Dictionary<BlockerType, ObjectPool> _blockerParticlePools = [];
    private readonly Dictionary<BlockType, ObjectPool> _blockAnimationPools = [];
    private readonly Dictionary<BoosterType, ObjectPool> _boosterAnimationPools = [];

    public Node? GetTileObject(BlockType type) => Take(_blockPools, type);

    public Node? GetTileObject(BoosterType type) => Take(_boosterPools, type);

    public Node? GetBlockerObject(BlockerType type) => Take(_blockerPools, type);

    /// <summary>A burst, which goes back to its pool by itself; so do those of boosters and covers.</summary>
    public Node? GetParticles(BlockType type) => Take(_blockParticlePools, type);

    public Node? GetParticles(BoosterType type) => Take(_boosterParticlePools, type);

    public Node? GetParticles(BlockerType type) => Take(_blockerParticlePools, type);

    /// <summary>Shows the animation of a booster, if it has one, for <paramref name="duration"/> seconds.</summary>
    public void PlayBoosterAnimation(
        BoosterType type, float duration, ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y) =>
        TakeFor(duration, _boosterAnimationPools, type)?.Require<BoosterAnimation>()
            .StartAnimation(scene, board, ev, type, x, y);

    public void PlayBlockAnimation(
        BlockType type, float duration, ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y) =>
        TakeFor(duration, _blockAnimationPools, type)?.Require<BlockAnimation>()
            .StartAnimation(scene, board, ev, type, x, y);

    /// <summary>Takes back everything that is out.</summary>
    public void ResetAll() => Node.GetAllInChildren<ObjectPool>().ToList().ForEach(pool => pool.Reset());

    protected override void OnWake()
    {
        Register(blockPrefabs, _blockPools, TilesAtStart);
        Register(boosterPrefabs, _boosterPools, TilesAtStart);
        Register(blockerPrefabs, _blockerPools, TilesAtStart);
        Register(blockParticlePrefabs, _blockParticlePools, BurstsAtStart);
        Register(boosterParticlePrefabs, _boosterParticlePools, BurstsAtStart);
        Register(blockerParticlePrefabs, _blockerParticlePools, RareEffectsAtStart);
        Register(blockAnimationPrefabs, _blockAnimationPools, 0);
        Register(boosterAnimationPrefabs, _boosterAnimationPools, RareEffectsAtStart);
    }

    private static Node? Take<T>(Dictionary<T, ObjectPool> pools, T type) where T : notnull =>
        pools.GetValueOrDefault(type)?.GetObject();

    private static Node? TakeFor<T>(float seconds, Dictionary<T, ObjectPool> pools, T type) where T : notnull
    {
        var instance = Take(pools, type);
        instance?.GetOrAdd<AutoKillPooled>().time = seconds;
        return instance;
    }

    private void Register<T>(IEnumerable<TypedPrefab<T>> prefabs, Dictionary<T, ObjectPool> pools, int initialSize)
        where T : notnull
    {
        foreach (var (type, prefab) in prefabs)
        {
            pools[type] = Node.AddChild(new ObjectPool(prefab, initialSize));
        }
    }
}
