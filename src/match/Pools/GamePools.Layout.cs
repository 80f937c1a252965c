namespace Gloamtide.Match;

public sealed partial class GamePools
{
    protected override Node Layout()
    {
        foreach (var type in Enum.GetValues<BlockType>().Where(type => type != BlockType.Null))
        {
            blockPrefabs.Add(new(type, TileTemplates.Block(type)));
            blockParticlePrefabs.Add(new(type, TileBursts.Block(type)));
        }

        foreach (var type in TileTemplates.BoosterTypes)
        {
            boosterPrefabs.Add(new(type, TileTemplates.Booster(type)));
        }

        blockerPrefabs.Add(new(BlockerType.Ice, TileTemplates.Ice()));
        blockerPrefabs.Add(new(BlockerType.WeakIce, TileTemplates.WeakIce()));
        blockerParticlePrefabs.Add(new(BlockerType.Ice, TileBursts.Ice()));
        blockerParticlePrefabs.Add(new(BlockerType.WeakIce, Create<WeakIceParticles>()));
        return new Node("GamePools", boosterSpawnParticlesPool = new ObjectPool(TileBursts.BoosterSpawn(), BurstsAtStart));
    }
}
