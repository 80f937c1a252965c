namespace Gloamtide.Engine;

// What a node imposes on the drawing and the touching of its whole subtree.
public sealed partial class Node
{
    /// <summary>Multiplies the opacity of everything in the subtree.</summary>
    public float Opacity { get; set => SetLook(ref field, value); } = 1;

    /// <summary>Draws the subtree without colour.</summary>
    public bool Grey { get; set => SetLook(ref field, value); }

    /// <summary>Cuts the children off at this node's box.</summary>
    public bool ClipsChildren { get; set => SetLook(ref field, value); }

    /// <summary>
    /// Lifts the subtree to its own place in the draw order, and out of any clipping around it. Null draws it where it
    /// stands in the tree.
    /// </summary>
    public DrawOrder? Order { get; set => SetLook(ref field, value); }

    /// <summary>Stops the pointer although no component here handles it, as a backdrop does.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>The pointer passes through the whole subtree.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>When false the subtree still stops the pointer, but none of its controls hears of it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The picture has changed although no property of the node has.</summary>
    public void Repaint()
    {
        if (IsLive)
        {
            Runtime.RequestRedraw();
        }
    }

    /// <summary>A node like this one, without children or components.</summary>
    internal Node CopyAlone()
    {
        var copy = new Node(Name)
        {
            _active = _active,
            Opacity = Opacity,
            Grey = Grey,
            ClipsChildren = ClipsChildren,
            Order = Order,
            CatchesPointer = CatchesPointer,
            IgnoresPointer = IgnoresPointer,
            Interactable = Interactable,
        };
        copy.CopyPlaceFrom(this);
        if (_lens != null)
        {
            copy.Follow(_lens);
        }

        return copy;
    }

    private void SetLook<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Repaint();
        }
    }
}
