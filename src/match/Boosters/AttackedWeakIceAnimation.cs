/*
 * Draws the blockers that the board already holds but the scene has no object for yet. Play starts
 * all of them without a wait in between, lets two halves of ice spring together over each cell and
 * then swaps them for the whole picture. Each new cover also sets off one attack from the scene's
 * list while any are left.
 */
namespace Gloamtide.Match;

/// <summary>The weak ice that a rival has sent snaps shut over its cells.</summary>
public sealed class AttackedWeakIceAnimation : BoosterAnimation
{
    private const float MergeSeconds = 0.3f;

    protected override IEnumerable<Wait> Play()
    {
        EndBoosterMode();
        var covers = new List<Node>();
        // The lambda holds the list itself, so covers added later are included. ShowWhole sets
        // fixed states, so running it again after the merge gives the same result.
        Finally(() => covers.ForEach(ShowWhole));
        foreach (var cell in Board.AllCells())
        {
            var blocker = Board.blockers[cell.x, cell.y];
            if (Scene.blockerObjects[cell.x, cell.y] == null && Board.IsMovableBlocker(blocker))
            {
                covers.Add(Freeze(cell, blocker.blockerType));
                LandAttack(cell);
            }
        }

        yield return At(MergeSeconds);
        covers.ForEach(ShowWhole);
    }

    private static void ShowWhole(Node cover)
    {
        cover.Require<Image>().Enabled = true;
        cover.Find("1")!.Active = cover.Find("2")!.Active = false;
    }

    /// <summary>
    /// With side 1 the half starts 0.15 to the right, turned by -10 and enlarged; side -1 mirrors
    /// the offset and the turn.
    /// </summary>
    private static void Close(Node half, float side)
    {
        (half.LocalPosition, half.Rotation, half.Scale) =
            (new Vector2(0.15f * side, 0), -10 * side, new Vector2(1.15f));
        half.Active = true;
        half.MoveLocalTo(Vector2.Zero, MergeSeconds).Eased(Ease.OutElastic);
        half.RotateTo(0, MergeSeconds).Eased(Ease.OutElastic);
        half.ScaleTo(1, MergeSeconds).Eased(Ease.OutElastic);
    }

    private Node Freeze(TileCoord cell, BlockerType type)
    {
        var cover = Scene.CreateBlockerObject(cell.x, cell.y, type)!;
        cover.Require<Image>().Enabled = false;
        Close(cover.Find("1")!, side: -1);
        Close(cover.Find("2")!, side: 1);
        cover.Find("MergeParticles")!.PlayParticles();
        return cover;
    }

    private void LandAttack(TileCoord cell)
    {
        // Attacks are taken from the front, one per cell, and removed before they are called. With
        // none left, the ice still closes.
        if (Scene.attackedActions is [var attack, ..])
        {
            Scene.attackedActions.RemoveAt(0);
            attack(CenterOf(cell));
        }
    }
}
