namespace Gloamtide.Match;

/// <summary>Shows the bonus points that lie on one cell, and throws leaves to the score when they are taken.</summary>
public sealed class TileBonusMarker : Component
{
    private const float ThrowSeconds = 0.4f;

    private Label _bonus = null!, _plus = null!;
    private Node _leaf = null!, _scoreParticle = null!;
    private int tileBonusOld;

    /// <summary>The first cell that had a bonus keeps the marker for the whole match.</summary>
    public TileCoord? tileBonusCoord { get; private set; }

    public void Place(TileCoord cell, Vector2 position) =>
        (tileBonusCoord, Node.Position, Node.Active) = (cell, position, true);

    public void Show(int bonus, Vector2 scoreTarget)
    {
        _bonus.Text = $"{bonus}";
        if (bonus <= 0)
        {
            for (var i = 0; i < tileBonusOld - 1; i++)
            {
                this.Run(() => ThrowLeaf(scoreTarget), i * ThrowSeconds / tileBonusOld);
            }
        }
        else if (bonus > tileBonusOld)
        {
            _plus.Text = $"+{bonus - tileBonusOld}";
            _plus.Node.AnchoredPosition = Vector2.Zero;
            _plus.FadeTo(1, 0.3f);
            _plus.SlideYTo(50, 0.6f);
            _plus.FadeTo(0, 0.3f).Delayed(0.6f);
        }

        tileBonusOld = bonus;
    }

    protected override Node Layout() => new Node(
        "TileBonus",
        Fx.Picture("Tiles/Bonus", 1).Named("Frame"),
        Numbers().Scaled(1 / Sprite.UnitsPerWorldUnit),
        _leaf = Fx.Picture("Tiles/BonusLeaf", 0.4f).Named("Leaf").Sorted(MatchLayout.FlyingTile).Hidden(),
        _scoreParticle = MoveEffects.Sparkle(0.7f, Palette.Gold).Named("ScoreParticle").Sorted(MatchLayout.FlyingTile))
        .Sorted(MatchLayout.BonusMarker);

    /// <summary>
    /// In interface units. A picture must not go here: it would be baked as if the group were not shrunk.
    /// </summary>
    private Node Numbers() => Group(
        new Shape(Palette.Gold, 30) { OutlineColor = Palette.Night, OutlineWidth = 6 }
            .Sized(70, 58)
            .At(42, -48)
            .Holding(_bonus = Labels.Light().Named("Bonus").Font(40).Fill(new Insets(4, 0, 4, 4))),
        _plus = Labels.Light().Named("Plus").Font(64).Outlined(Palette.Gold).Faded(0));

    private void ThrowLeaf(Vector2 target)
    {
        var leaf = _leaf.Clone();
        _scoreParticle.Position = target;
        leaf.MoveTo(target, ThrowSeconds);
        leaf.ScaleTo(2.5f, 0.2f);
        leaf.ScaleTo(0.5f, 0.2f).Delayed(0.2f).OnComplete(() =>
        {
            _scoreParticle.PlayParticles();
            leaf.ScaleTo(0, 0.2f).OnComplete(leaf.Destroy);
        });
    }
}
