namespace Gloamtide.Match;

/// <summary>The booster tile that clears its row or its column.</summary>
public sealed class Bomb : Booster
{
    private const float PulseSeconds = 0.05f;
    private const float FlightSeconds = 0.3f;

    public Direction direction;

    public enum Direction
    {
        Horizontal,
        Vertical,
    }

    public override void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
        ShowFx(scene, scene.baseUI.gamePools, x, y, direction);
        SoundManager.instance.PlaySound("RowBomb");
    }

    /// <summary>The tile swells, splits in two, and the halves race off the board to both sides.</summary>
    public void ShowFx(ModeManagerBase scene, GamePools gamePools, int x, int y, Direction fxDirection)
    {
        var horizontal = fxDirection == Direction.Horizontal;
        var half =
            TakeParticles<BombParticles>(gamePools, horizontal ? BoosterType.HorizontalBomb : BoosterType.VerticalBomb);
        var cells = scene.tilePositions;
        half.Load(cells[x, y], Picture.Sprite, Hue.Of(ShownColor));
        half.Node.GetOrAdd<AutoKillPooled>();
        var twin = half.Clone().Turned(180);

        // The twin is no pool's: it must never be handed back.
        twin.Node.Get<AutoKillPooled>()!.Enabled = false;
        twin.Node.Get<PooledObject>()!.Remove();
        GameManager.Get().PlayFX("BeforeExplosion");

        var span = Vector2.Abs(cells[cells.GetLength(0) - 1, cells.GetLength(1) - 1] - cells[0, 0]);
        var offset = span * 1.5f * (horizontal ? Vector2.UnitX : Vector2.UnitY);
        half.ScaleTo(1.5f, PulseSeconds).Yoyo().OnComplete(() => half.Launch(offset, FlightSeconds));
        twin.ScaleTo(1.5f, PulseSeconds).Yoyo().OnComplete(() =>
        {
            twin.Launch(-offset, FlightSeconds).OnComplete(twin.Node.Destroy);
            GameManager.Get().PlayFX("RowBomb");
        });
    }
}
