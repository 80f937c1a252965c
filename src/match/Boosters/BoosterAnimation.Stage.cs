namespace Gloamtide.Match;

// What an animation puts on the stage or borrows from the board, and the clearing up of it.
public abstract partial class BoosterAnimation
{
    private const float MarkSeconds = 0.15f;

    /// <summary>A hand tool passes in front of its title, which would hide it over the top rows.</summary>
    protected static readonly DrawOrder ToolOrder = MatchLayout.Banners with { Order = MatchLayout.Banners.Order + 1 };

    private static readonly DrawOrder BelowTiles = MatchLayout.Backing with { Order = MatchLayout.Backing.Order + 1 };

    private readonly List<Node> _copies = [];
    private readonly List<Node> _lingering = [];
    private readonly Stack<Action> _undo = new();

    /// <summary>An active copy of a template, which lasts no longer than the animation.</summary>
    protected Node CopyAt(Node template, Vector2 position)
    {
        var copy = Own(template.Clone());
        copy.Position = position;
        return copy;
    }

    /// <summary>Has a node destroyed when the animation ends, if it still exists then.</summary>
    protected Node Own(Node copy)
    {
        _copies.Add(copy);
        return copy;
    }

    /// <summary>Plays a copy of a burst. It stands outside the animation, so that the last one can play out.</summary>
    protected void Burst(Node template, Vector2 position, float seconds = 1)
    {
        var burst = Linger(template, position);
        burst.PlayParticles();
        burst.Destroy(seconds);
    }

    /// <summary>Shows the booster's name and picture. Once hidden, the title fades out and destroys itself.</summary>
    protected BoosterTitle ShowTitle(BoosterTitle template)
    {
        var title = template.Clone();
        _lingering.Add(title);
        title.Initialize(Scene, Type);
        return title;
    }

    /// <summary>Registers what must happen when the animation ends, however it ends. The latest runs first.</summary>
    protected void Finally(Action undo) => _undo.Push(undo);

    /// <summary>The piece shown in a cell, if any. It stands whole in its cell again when the animation ends.</summary>
    protected TileEntity? Borrow(TileCoord cell) => Borrow(Scene.tileObjects, cell);

    /// <summary>Raises a doomed cell above the overlay, on a coloured mark, and makes its piece flinch.</summary>
    protected void Mark(TileCoord cell, Node focus)
    {
        var mark = Linger(focus, CenterOf(cell));
        mark.Scaled(0.4f).ScaleTo(1, MarkSeconds).Eased(Ease.OutBack);

        // It sinks below the tiles with its piece, and stays until the playback gets round to breaking that.
        var delay = DelayOf(cell);
        Finally(() => mark.Sorted(BelowTiles).Destroy(delay));
        Borrow(Scene.blockerObjects, cell)?.Sorted(Layer.Effect, EffectOrder.Focused + 1);
        Borrow(cell)?.Sorted(Layer.Effect, EffectOrder.Focused).Animator?.SetTrigger(TileMotions.Click);
    }

    /// <summary>The template for <see cref="Mark"/>.</summary>
    protected static Node Focus(Hue hue) => new Node("Focus",
            new Shape(hue.Base.WithAlpha(0.55f), 0.16f).Sized(0.86f),
            Fx.Picture("Tiles/Focus", 0.96f).Colored(hue.Light))
        .Sorted(Layer.Effect, EffectOrder.Focus)
        .Hidden();

    private Node Linger(Node template, Vector2 position)
    {
        var copy = Node.Parent!.AddChild(template.Copy());
        (copy.Position, copy.Active) = (position, true);
        _lingering.Add(copy);
        return copy;
    }

    private TileEntity? Borrow(Node?[,] grid, TileCoord cell)
    {
        if (grid[cell.x, cell.y]?.Get<TileEntity>() is not { } tile)
        {
            return null;
        }

        var order = tile.Node.Order;
        Finally(() =>
        {
            // One that the playback has taken off the board is cleaned by its pool.
            if (grid[cell.x, cell.y] == tile.Node)
            {
                tile.KillTweens();
                tile.Restore(order);
                (tile.Node.Position, tile.Node.Rotation) = (RestingPlaceOf(cell), 0);
            }
        });
        return tile;
    }

    /// <summary>Where a borrowed piece is left.</summary>
    protected virtual Vector2 RestingPlaceOf(TileCoord cell) => CenterOf(cell);

    private void ClearStage(bool cutOff)
    {
        while (_undo.TryPop(out var undo))
        {
            undo();
        }

        foreach (var copy in cutOff ? _copies.Concat(_lingering) : _copies)
        {
            copy.Active = false;
            copy.Destroy();
        }

        _copies.Clear();
        _lingering.Clear();
    }
}
