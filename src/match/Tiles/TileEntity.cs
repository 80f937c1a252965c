namespace Gloamtide.Match;

/// <summary>Something shown in a cell of the board. Its picture and its animator sit on the same node.</summary>
public class TileEntity : Component
{
    public TileCoord coord;
    public readonly Signal onSpawn = new();
    public readonly Signal onExplode = new();

    private Node[] _parts = [];
    private bool[] _partsShown = [];
    private Sprite? _sprite;

    public Image Picture => Node.Require<Image>();

    /// <summary>Null on a cover.</summary>
    public Animator? Animator => Node.Get<Animator>();

    public virtual void Spawn() => onSpawn.Raise();

    public virtual void Explode() => onExplode.Raise();

    /// <summary>Shows it whole again, at a place in the draw order, after an animation has had it.</summary>
    public void Restore(DrawOrder? order)
    {
        (Picture.Enabled, Picture.Color, Node.Scale, Node.Order) = (true, Color.White, Vector2.One, order);
        Animator?.Enabled = true;
    }

    /// <summary>Undoes all that animations may have done to it, and destroys whatever they attached.</summary>
    internal void Clean()
    {
        foreach (var attached in Node.Children.Except(_parts).ToList())
        {
            attached.SetParent(null);
            attached.Destroy();
        }

        for (var i = 0; i < _parts.Length; i++)
        {
            _parts[i].Active = _partsShown[i];
        }

        var picture = Picture;
        (picture.Sprite, picture.Tint, Node.Opacity) = (_sprite, Color.White, 1);
        (picture.Brightness, picture.Pulses, picture.Dissolve) = (1, false, 0);
        Restore(order: null);
    }

    protected override void OnWake()
    {
        _parts = [.. Node.Children];
        _partsShown = [.. _parts.Select(part => part.Active)];
        _sprite = Picture.Sprite;
    }

    protected override void OnEnable() => Straighten();

    protected override void OnDisable() => Straighten();

    private void Straighten() => (Picture.Alpha, Node.Scale, Node.Rotation) = (1, Vector2.One, 0);
}

/// <summary>A plain piece.</summary>
public sealed class Block : TileEntity
{
    public BlockType type;
}

/// <summary>A cover over a cell.</summary>
public sealed class Blocker : TileEntity
{
    public BlockerType type;
}
