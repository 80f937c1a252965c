using System.Runtime.InteropServices;

namespace Gloamtide.Engine;

/// <summary>A live node, with what its ancestors impose on it.</summary>
internal record struct DrawItem(Node Node, int Rank, float Opacity, Box Clip)
{
    public bool Grey { get; set; }

    public bool OnScreen { get; set; }

    public bool IgnoresPointer { get; set; }

    public bool Inert { get; set; }
}

/// <summary>The live nodes from back to front: the order in which they are drawn and, reversed, touched.</summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<long> _order = [];

    public int Count => _items.Count;

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[(int)(uint)_order[index]];

    /// <param name="visibleOnly">Leave out the subtrees that are wholly transparent.</param>
    public void Collect(SceneTree scenes, bool visibleOnly)
    {
        Clear();
        var world = new DrawItem(scenes.Active, new DrawOrder(Layer.Game).Rank, 1, Box.Everywhere);
        Visit(scenes.Active, world, visibleOnly, detached: false);
        Visit(scenes.Lasting, world, visibleOnly, detached: false);
        _order.Sort();
    }

    /// <summary>
    /// Collects a scene that is not in the tree yet as if it were the active one, without the subtrees that are wholly
    /// transparent: a node counts as live when it and its ancestors are switched on.
    /// </summary>
    public void CollectAsActive(Node scene)
    {
        Clear();
        Visit(scene, new DrawItem(scene, new DrawOrder(Layer.Game).Rank, 1, Box.Everywhere), true, detached: true);
        _order.Sort();
    }

    public void Clear()
    {
        _items.Clear();
        _order.Clear();
    }

    private void Visit(Node node, DrawItem item, bool visibleOnly, bool detached)
    {
        item.Node = node;
        item.Opacity *= Math.Clamp(node.Opacity, 0, 1);
        if (!(detached ? node.Active : node.IsLive) || (visibleOnly && item.Opacity == 0))
        {
            return;
        }

        item.Grey |= node.Grey;
        item.OnScreen |= node.IsScreen;
        item.IgnoresPointer |= node.IgnoresPointer;
        item.Inert |= !node.Interactable;
        if (node.Order is { } order)
        {
            (item.Rank, item.Clip) = (order.Rank, Box.Everywhere);
        }

        if (node.ComponentList.Count > 0 || node.CatchesPointer)
        {
            // The index in the low half keeps tree order among equal ranks.
            _order.Add(((long)item.Rank << 32) | (uint)_items.Count);
            _items.Add(item);
        }

        if (node.ClipsChildren)
        {
            item.Clip = item.Clip.Intersect(node.WorldBox);
        }

        foreach (var child in node.ChildList)
        {
            Visit(child, item, visibleOnly, detached);
        }
    }
}
