/*
 * Animates a destroyed treasure with a separate chest image and a copy of the tile's particles.
 * StartDestruction starts it as a routine and hands over the tile's node, which goes back to its
 * pool once its sprites and position have been read. From then on only the chest and coins are
 * used, and both are destroyed at the end.
 */
namespace Gloamtide.Match;

public abstract partial class ModeManagerBase
{
    /// <summary>The chest drops out of its column, opens in the middle of the board, and flies to the score.</summary>
    private IEnumerable<Wait> DestroyTreasure(int x, Node tile, float delay)
    {
        // The treasure's own entry is taken off the delay: 0.5 with an entry of 0.2 waits 0.3, and
        // a missing entry takes off 0.
        yield return Seconds(delay - GameBoardLogic.BlockDestroyDelay.GetValueOrDefault(BlockType.Treasure));

        var (closed, open) = (tile.Get<Image>("Icon")?.Sprite, tile.Get<Image>("Icon_Open")?.Sprite);
        var chest = Node.AddChild(Image.InWorld(closed).Named("Chest").Sorted(MatchLayout.Treasure));
        var coins = Node.AddChild(tile.Find("FragmentParticle")!.Copy());
        var scoreTarget = ScoreTarget;
        (chest.Node.Position, coins.Active) = (tile.Position, true);
        // Must follow the reads above, as the pool may hand the node out again.
        ReturnPooledObject(tile);
        chest.MoveTo(tilePositions[x, board.height - 1] + new Vector2(0, -0.5f), 0.2f);
        yield return Seconds(0.2f);

        PlayFX("TreasureGot");
        // Two bounces of 0.15 fill the 0.3 of the flight.
        Bounce(new Vector2(2), 0.15f).OnComplete(() => Bounce(new Vector2(1.5f), 0.15f));
        chest.RotateTo(20, 0.15f).Yoyo();
        FlyTo(boardCenter - new Vector2(0, 1.5f), 0.3f);
        yield return Seconds(0.3f);

        PlayFX("TreasureOpen");
        Bounce(new Vector2(2, 1.5f), 0.2f).OnComplete(Open);
        // Covers the bounce of 0.2, then the delay of 0.4 and last bounce of 0.2 in Open. Change
        // them together, or the closing flight overlaps the opening.
        yield return Seconds(0.8f);

        Bounce(new Vector2(0.5f), 0.4f).OnComplete(() => chest.ScaleTo(0, 0.3f).OnComplete(chest.Node.Destroy));
        FlyTo(scoreTarget, 0.4f);
        coins.Destroy(1.5f);

        Tween Bounce(Vector2 scale, float seconds) => chest.ScaleTo(scale, seconds).Eased(Ease.InOutBounce);

        void FlyTo(Vector2 target, float seconds)
        {
            // Different easing on each axis bends the path into a curve.
            chest.MoveYTo(target.Y, seconds).Eased(Ease.InQuad);
            chest.MoveXTo(target.X, seconds).Eased(Ease.InOutQuad);
        }

        void Open()
        {
            chest.Sprite = open;
            chest.MoveBy(new Vector2(0, 0.5f), 0.2f).Eased(Ease.InOutBounce);
            Bounce(new Vector2(1.5f, 2), 0.2f).OnComplete(() =>
            {
                PlayFX("GotGold");
                coins.Position = chest.Node.Position + new Vector2(0, 0.2f);
                coins.PlayParticles();
            });
            chest.MoveBy(new Vector2(0, -0.5f), 0.2f).Delayed(0.4f).Eased(Ease.InOutBounce);
            Bounce(new Vector2(1.5f), 0.2f).Delayed(0.4f).OnComplete(() => chest.Sprite = closed);
        }
    }
}
