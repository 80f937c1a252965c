/*
 * Checks how object pools hand out, clean and take back nodes, on a bare host with no match. Pool
 * puts an ObjectPool into the scene and steps once; the tests then take objects, change or return
 * them, and take again. The last theory stands apart and checks which picture a booster shows to
 * each player.
 */
namespace Gloamtide.Match.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATileComesBackClean()
    {
        // With a pool of one, the second GetObject should bring back the very tile that was
        // spoiled.
        var pool = Pool(TileTemplates.Block(BlockType.Block1), 1);
        var tile = pool.GetObject().Require<TileEntity>();
        var (picture, attached) = (tile.Picture, tile.Node.AddChild(new Node("Glow")));
        tile.Sorted(Layer.Effect, 15).Scaled(0.5f).Turned(20).Faded(0.5f).Node.SetParent(Scenes.Root);
        (picture.Enabled, picture.Sprite, picture.Alpha, picture.Tint) = (false, null, 0, Color.Black);
        (picture.Brightness, picture.Pulses, tile.Animator!.Enabled) = (2, true, false);
        // Still pending when the tile is returned. If the return did not cancel it, the half
        // second run below would shrink the tile again.
        tile.ScaleTo(0, 1).Delayed(0.1f);

        pool.ReturnObject(tile);
        var again = pool.GetObject();
        _host.Run(0.5f);

        Assert.Same(tile.Node, again);
        Assert.Equal((pool.Node, null, Vector2.One, 0, 1),
            (again.Parent, again.Order, again.Scale, again.Rotation, again.Opacity));
        Assert.Equal((true, Color.White, Color.White), (picture.Enabled, picture.Color, picture.Tint));
        Assert.Equal((1, false, true), (picture.Brightness, picture.Pulses, tile.Animator.Enabled));
        Assert.Same(TileTemplates.SpriteOf(BlockType.Block1), picture.Sprite);
        Assert.True(attached.IsDestroyed);
    }

    [Fact]
    public void APoolNeverHandsOutOneObjectTwiceOrADestroyedOne()
    {
        var pool = Pool(new Node("Thing"), 2);
        var (twice, destroyed) = (pool.GetObject(), pool.GetObject());
        pool.ReturnObject(twice);
        pool.ReturnObject(twice);
        pool.ReturnObject(destroyed);
        destroyed.Destroy();
        _host.Step();

        // Of the two pooled objects one is destroyed and the other was returned twice, so three
        // distinct live nodes mean that two are newly made.
        Node[] taken = [pool.GetObject(), pool.GetObject(), pool.GetObject()];

        Assert.Distinct(taken);
        Assert.Same(twice, taken[0]);
        Assert.All(taken, node => Assert.True(node.IsLive));
    }

    [Fact]
    public void ResetTakesBackWhatIsStillBelowThePool()
    {
        // A pool of size zero makes its objects on demand. The second is moved out to the scene,
        // which puts it beyond the reach of Reset.
        var pool = Pool(new Node("Thing"), 0);
        var (below, moved) = (pool.GetObject(), Scenes.Add(pool.GetObject()));

        pool.Reset();

        Assert.Equal((false, true), (below.Active, moved.Active));
        Assert.Same(below, pool.GetObject());
    }

    [Fact]
    public void ATimedObjectGetsItsWholeTimeAtEveryUse()
    {
        var pool = Pool(new Node("Burst").With(new AutoKillPooled { time = 0.5f }), 1);
        // The second use would end before 0.45 seconds if time from the first were carried over.
        for (var use = 0; use < 2; use++)
        {
            var burst = pool.GetObject();
            _host.Run(0.45f);
            Assert.True(burst.Active);
            _host.Run(0.1f);
            Assert.False(burst.Active);
        }

        // A single child proves that both uses shared one object.
        Assert.Single(pool.Node.Children);
    }

    /// <summary>
    /// For the second player pictures 1 and 5 change places while 3 stays; colours without a
    /// picture of their own fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(BlockType.Block1, true, 1)]
    [InlineData(BlockType.Block1, false, 5)]
    [InlineData(BlockType.Block5, false, 1)]
    [InlineData(BlockType.Block3, false, 3)]
    [InlineData(BlockType.Null, true, 1)]
    [InlineData(BlockType.Jelly, true, 1)]
    public void ABoosterShowsItsColourAsItsViewerSeesIt(BlockType color, bool isPlayer1, int picture)
    {
        var booster = TileTemplates.Booster(BoosterType.Bomb8).Require<Booster>();
        booster.color = color;

        booster.SetSprite(isPlayer1);

        Assert.Same(Art.Load($"Tiles/Bomb8_{picture}"), booster.Picture.Sprite);
    }

    private ObjectPool Pool(Node prefab, int size)
    {
        var pool = Scenes.Add(new ObjectPool(prefab, size));
        _host.Step();
        return pool;
    }
}
