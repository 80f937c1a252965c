/*
 * Fills the template lists of the scene's pools. OnWake walks these lists and makes a pool for
 * each entry, so a template has to be added before then; a type that is left out makes its getter
 * return null. One booster type may stand in several lists, as its tile, burst and animation are
 * pooled apart.
 */
namespace Gloamtide.Match;

public sealed partial class GamePools
{
    protected override Node Layout()
    {
        // A new block type is picked up here by itself. TileBursts.Block gives it gold shards
        // unless it has an arm there and in Hue.Of.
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
        // Both line bombs use one class: the direction only turns the beam by 0 or 90 degrees,
        // while the flight itself comes from the offset given to Launch.
        boosterParticlePrefabs.AddRange(
            new(BoosterType.HorizontalBomb, new BombParticles(Bomb.Direction.Horizontal)),
            new(BoosterType.VerticalBomb, new BombParticles(Bomb.Direction.Vertical)),
            new(BoosterType.Dynamite, new DynamiteParticles()),
            new(BoosterType.Bomb8, new Bomb8Particles()),
            new(BoosterType.Random10, new Random10Particles()));
        boosterAnimationPrefabs.AddRange(
            new(BoosterType.Hammer, new HammerAnimation()),
            new(BoosterType.Shuffle, new ShuffleAnimation()),
            new(BoosterType.Fuel, new FuelAnimation()),
            new(BoosterType.Cross, new CrossAnimation()),
            new(BoosterType.Destructor, new DestructorAnimation()),
            new(BoosterType.Needle, new NeedleAnimation()),
            new(BoosterType.AttackedWeakIce, new AttackedWeakIceAnimation()),
            new(BoosterType.RandomCross, new GolemAnimation()),
            new(BoosterType.RandomLine, new DrakeAnimation()),
            new(BoosterType.RandomPainter, new MagiAnimation()),
            new(BoosterType.Square, new CasperAnimation()),
            new(BoosterType.RandomBlocks, new ThornAnimation()),
            new(BoosterType.RandomBoosters, new RamiAnimation()),
            new(BoosterType.BigCross, new DragonAnimation()));
        // This pool has no type to be looked up by, so it is made here and kept in a field. As a
        // child of the node, it is still reached by ResetAll.
        return new Node("GamePools", boosterSpawnParticlesPool =
            new ObjectPool(TileBursts.BoosterSpawn(), BurstsAtStart));
    }
}
