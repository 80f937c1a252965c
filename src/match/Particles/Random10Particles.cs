/*
 * Plays the lightning of a pooled booster instance. ShowFx places the node, picks from the event
 * the cells that this booster destroys and schedules one Strike for each; a Strike draws one
 * straight ray and starts two jagged bolts. Rays, bolts and end marks are clones of hidden
 * templates from Layout, and their own tweens destroy them. Each clone is also listed in _copies,
 * so that OnDisable can clear what is left when the instance is switched off.
 */
namespace Gloamtide.Match;

/// <summary>The starburst: it hangs in its cell and sends a bolt of lightning to each of its victims.</summary>
public sealed class Random10Particles : Component
{
    private const float StepSeconds = 0.1f;
    private const float HoldSeconds = 0.2f;
    private const float FlickerSeconds = 0.05f;
    private const int BoltPoints = 6;
    private const int MostFlickers = 20;
    private const float Jitter = 0.2f;

    /// <summary>How long it stays out after its last bolt has started.</summary>
    private const float Afterglow = 0.5f;

    private readonly List<Node> _copies = [];
    private Node m_Item = null!;
    private Line m_Line = null!;
    private Line m_Lightning = null!;
    private Node m_LinePoint = null!;

    public void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, BoosterType type, int x, int y)
    {
        // Has to come before the strikes, which convert their world targets to this node's local
        // space.
        this.PlayAt(scene.tilePositions[x, y]);
        // A reused instance still has the scale of 0 that its last run ended on.
        m_Item.Scale = new Vector2(0.6f);
        var last = 0f;
        foreach (var (cell, _) in ev.destroySource.Where(entry => entry.Value == (new TileCoord(x, y), type)))
        {
            // A cell without an entry gets a delay of 0.
            var delay = ev.blockCoordsToDestroy.GetValueOrDefault(cell);
            this.Run(() => Strike(scene.tilePositions[cell.x, cell.y]), delay);
            last = Math.Max(last, delay);
        }

        m_Item.ScaleTo(0, StepSeconds).Delayed(last);
        // If the last strike comes at 0.4 seconds, the item has shrunk away by 0.5, the last ray
        // is gone by 0.7 and the instance goes back at 0.9. Without victims, it goes back after
        // 0.5.
        Node.Require<AutoKillPooled>().time = last + Afterglow;
    }

    /// <summary>A ray that shoots out to a world point, marks it, and follows its own tip.</summary>
    public void DrawLine(Vector2 pos)
    {
        var line = Copy(m_Line).Require<Line>();
        var end = Node.ToLocal(pos);
        line.SetPoints(Vector2.Zero, Vector2.Zero);
        line.TweenNumber(0, 1, StepSeconds, t => line.SetPoints(Vector2.Zero, end * t));
        // The tail sets off at 0.2 seconds, when the tip has been at the end since 0.1, and
        // reaches it at 0.3.
        line.TweenNumber(0, 1, StepSeconds, t => line.SetPoints(end * t, end))
            .Delayed(HoldSeconds)
            .OnComplete(line.Node.Destroy);

        var point = Copy(m_LinePoint).Scaled(0);
        point.Position = pos;
        point.ScaleTo(1, StepSeconds);
        point.ScaleTo(0, StepSeconds).Delayed(HoldSeconds).OnComplete(point.Destroy);
        GameManager.Get().PlayFX("Random10Lightning");
    }

    /// <summary>
    /// A jagged, flickering bolt to a world point; <paramref name="width"/> multiplies its template's.
    /// </summary>
    public IEnumerable<Wait> DrawLightning(Vector2 pos, float width)
    {
        var bolt = Copy(m_Lightning).Require<Line>();
        // The template is 1.5 wide, so the factors 0.01 and 0.05 from Strike give bolts of 0.015
        // and 0.075.
        var full = bolt.Width * width;
        bolt.Width = 0;
        bolt.TweenNumber(0, full, FlickerSeconds, value => bolt.Width = value);
        bolt.TweenNumber(full, 0, FlickerSeconds, value => bolt.Width = value)
            .Delayed(HoldSeconds)
            .OnComplete(bolt.Node.Destroy);

        var points = new Vector2[BoltPoints];
        points[^1] = Node.ToLocal(pos);
        // The bolt can be destroyed between two waits, by its own tween or by OnDisable, so it is
        // checked before each new shape.
        for (var flicker = 0; flicker < MostFlickers && bolt.IsAlive(); flicker++)
        {
            // Only the inner points move; point 0 stays at the node's origin. For an end at (5,
            // 0), point 2 lies at (2, 0), shifted by up to 0.2 on each axis.
            for (var i = 1; i < BoltPoints - 1; i++)
            {
                var jitter = new Vector2(Chance.Between(-Jitter, Jitter), Chance.Between(-Jitter, Jitter));
                points[i] = points[^1] * i / (BoltPoints - 1) + jitter;
            }

            bolt.SetPoints(points);
            yield return Seconds(0.01f);
        }
    }

    protected override void OnDisable()
    {
        _copies.ForEach(copy => copy.Destroy());
        _copies.Clear();
    }

    protected override Node Layout() => new Node("Random10Particles",
            m_Line = new Line { Width = 0.16f, Color = Hue.Gold.Base.WithAlpha(0.45f) }.Hidden(),
            m_Lightning = new Line { Width = 1.5f, Color = Color.Hex(0xFFFBD6) }.Hidden(),
            m_LinePoint = Fx.Picture("Effects/orb", 1.3f).Sorted(Layer.Effect, EffectOrder.Burst + 1).Hidden(),
            Fx.Mix("Flash", Fx.Flash(Hue.Gold.Light, 3, 0.4f), Fx.Ring(Hue.Gold.Light, 2.6f),
                Fx.Sparks(Hue.Gold.Bright, 8, 1.4f)),
            m_Item = Fx.Picture("Tiles/Random10_1", 2.2f).Named("Item").Sorted(Layer.Effect, EffectOrder.Burst + 2))
        .Sorted(Layer.Effect, EffectOrder.Burst)
        .With(new AutoKillPooled());

    private void Strike(Vector2 pos)
    {
        DrawLine(pos);
        StartRoutine(DrawLightning(pos, 0.01f));
        StartRoutine(DrawLightning(pos, 0.05f));
    }

    private Node Copy(Node template)
    {
        _copies.Add(template.Clone());
        return _copies[^1];
    }
}
