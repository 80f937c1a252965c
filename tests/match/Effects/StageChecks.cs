namespace Gloamtide.Match.Tests;

/// <summary>What must hold of the stage once an effect is over.</summary>
internal static class StageChecks
{
    /// <summary>
    /// No title, copy, burst or booster mode is left, and only the tiles on the board are out of their pools.
    /// </summary>
    public static void AssertStageIsClear(this ModeManagerBase match)
    {
        Assert.False(match.boosterMode);
        Assert.Empty(match.baseUI.boosterTitle.Children);
        Assert.Null(match.myCharacterCell.Order);
        Assert.Null(match.opCharacterCell!.Order);

        var shown = match.tileObjects.OfType<Node>().Concat(match.blockerObjects.OfType<Node>()).ToHashSet();
        foreach (var pool in match.baseUI.gamePools.Node.GetAllInChildren<ObjectPool>())
        {
            var parts = pool.prefab.Subtree().Select(part => part.Name).ToList();
            foreach (var instance in pool.Node.Children)
            {
                Assert.True(instance.Get<PooledObject>() != null, $"A copy of {instance} was left.");
                Assert.True(instance.Active == shown.Contains(instance), $"{instance} is still out.");
                Assert.Equal(parts, instance.Subtree().Select(part => part.Name));
            }
        }
    }

    /// <summary>Each shown piece stands upright, whole and ready to be animated in its cell, among the tiles.</summary>
    public static void AssertPiecesAreInPlace(this ModeManagerBase match)
    {
        foreach (var cell in match.board.AllCells())
        {
            Node?[] pieces = [match.tileObjects[cell.x, cell.y], match.blockerObjects[cell.x, cell.y]];
            foreach (var piece in pieces.OfType<Node>())
            {
                var tile = piece.Require<TileEntity>();
                Assert.InRange(Vector2.Distance(piece.Position, match.tilePositions[cell.x, cell.y]), 0, 0.001f);
                Assert.Equal((Vector2.One, 0, Layer.Game), (piece.Scale, piece.Rotation, piece.Order?.Layer));
                Assert.Equal((true, 1, true),
                    (tile.Picture.Enabled, tile.Picture.Alpha, tile.Animator?.Enabled ?? true));
                Assert.All(piece.Children.Where(part => part.Get<Image>() != null), part => Assert.False(part.Active));
            }
        }
    }
}
