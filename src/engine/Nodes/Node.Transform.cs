namespace Gloamtide.Engine;

// Where a node is. Both spaces have y up; angles are degrees, counter-clockwise.
public sealed partial class Node
{
    private Matrix3x2 _world;
    private bool _worldStale = true;

    // A screen takes its place from the camera's lens instead of its parent.
    private Node? _lens;
    private List<Node>? _followers;

    /// <summary>
    /// How far the pivot is from where the anchors, or the parent's row, column or grid, would put it.
    /// </summary>
    public Vector2 AnchoredPosition { get; set => SetTransform(ref field, value); }

    public Vector2 Scale { get; set => SetTransform(ref field, value); } = Vector2.One;

    public float Rotation { get; set => SetTransform(ref field, value); }

    /// <summary>A turn about the horizontal axis, seen without perspective.</summary>
    public float RotationX { get; set => SetTransform(ref field, value); }

    /// <summary>A turn about the vertical axis, as in a card flip, seen without perspective.</summary>
    public float RotationY { get; set => SetTransform(ref field, value); }

    /// <summary>Where the pivot is, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => RestPosition + AnchoredPosition;
        set => AnchoredPosition = value - RestPosition;
    }

    /// <summary>Where the pivot is in the world. Interface nodes have a world position too.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Basis?.ToLocal(value) ?? value;
    }

    /// <summary>How many world units one local unit covers, along each local axis.</summary>
    public Vector2 WorldScale => Scale * (Basis?.WorldScale ?? Vector2.One);

    public float WorldRotation => Rotation + (Basis?.WorldRotation ?? 0);

    /// <summary>The upright box around this node's box, in the world.</summary>
    public Box WorldBox => Box.Transform(WorldMatrix);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldStale)
            {
                var flip = new Vector2(float.CosPi(RotationY / 180), float.CosPi(RotationX / 180));
                var local = Matrix3x2.CreateScale(Scale * flip);
                if (Rotation != 0)
                {
                    local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
                }

                local.Translation = LocalPosition;
                _world = Basis is { } basis ? local * basis.WorldMatrix : local;
                _worldStale = false;
            }

            return _world;
        }
    }

    /// <summary>This is the root of an interface; see <see cref="Screen.Create"/>.</summary>
    public bool IsScreen => _lens != null;

    private Node? Basis => _lens ?? Parent;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's units; zero while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    internal void Follow(Node lens)
    {
        _lens = lens;
        (lens._followers ??= []).Add(this);
        InvalidateFrame();
    }

    private void SetTransform<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            InvalidateWorld();
            Repaint();
        }
    }

    // A stale node has only stale nodes below it, which ends the walk early.
    private void InvalidateWorld()
    {
        if (_worldStale)
        {
            return;
        }

        _worldStale = true;
        foreach (var child in _children)
        {
            child.InvalidateWorld();
        }

        for (var i = 0; i < _followers?.Count; i++)
        {
            _followers[i].InvalidateWorld();
        }
    }

    private Place CapturePlace() => new(Position, WorldScale, WorldRotation, Size, IsArranged || IsStretched);

    private void RestorePlace(Place place)
    {
        if (place.SizedByParent)
        {
            AnchorMin = AnchorMax = Anchor.Center;
            Size = place.Size;
        }

        var basisScale = Basis?.WorldScale ?? Vector2.One;
        if (basisScale.X != 0 && basisScale.Y != 0)
        {
            Scale = place.Scale / basisScale;
        }

        Rotation = place.Rotation - (Basis?.WorldRotation ?? 0);
        Position = place.Position;
    }

    private readonly record struct Place(
        Vector2 Position,
        Vector2 Scale,
        float Rotation,
        Vector2 Size,
        bool SizedByParent);
}
