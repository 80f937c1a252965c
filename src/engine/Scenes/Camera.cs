namespace Gloamtide.Engine;

/// <summary>The orthographic view of the world. Screens move and zoom with it, so the interface stands still.</summary>
public sealed class Camera : IHasNode
{
    /// <summary>At this size a world unit covers 200 interface units.</summary>
    public const float DefaultSize = 4.8f;

    internal Camera()
    {
        Lens = Node.AddChild(new Node("Lens") { Size = Screen.Size });
        Size = DefaultSize;
    }

    /// <summary>
    /// The current runtime's camera. Each scene finds it at the origin, at <see cref="DefaultSize"/>.
    /// </summary>
    public static Camera Main => Runtime.Current.Camera;

    /// <summary>Move, tween or shake this to move the view.</summary>
    public Node Node { get; } = Node.CreateRoot("Camera");

    /// <summary>Half the visible height, in world units.</summary>
    public float Size
    {
        get;
        set
        {
            field = value;
            Lens.Scale = new Vector2(2 * value / Screen.Height);
        }
    }

    /// <summary>
    /// Set during a quick zoom: pictures are then enlarged from the bakes they have, instead of baked anew.
    /// </summary>
    public bool IsRushing { get; set; }

    bool IHasNode.IsDestroyed => false;

    /// <summary>The node whose local units are those of the screen.</summary>
    internal Node Lens { get; }

    /// <summary>From interface units, measured from the middle of the screen, to the world.</summary>
    public Vector2 ScreenToWorld(Vector2 point) => Lens.ToWorld(point);

    public Vector2 WorldToScreen(Vector2 point) => Lens.ToLocal(point);

    public Tween ZoomTo(float size, float seconds) =>
        this.TweenNumber(() => Size, value => Size = value, size, seconds);

    internal void Reset()
    {
        this.KillTweens();
        Node.Position = Vector2.Zero;
        (Size, IsRushing) = (DefaultSize, false);
    }
}
