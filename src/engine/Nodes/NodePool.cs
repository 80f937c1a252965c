using System.Runtime.CompilerServices;

namespace Gloamtide.Engine;

/// <summary>
/// Reuses copies of templates. A free copy waits where it was, switched off, and dies with its scene.
/// </summary>
public static class NodePool
{
    /// <summary>
    /// A free copy of <paramref name="template"/>, or a new one. The caller places it and switches it on.
    /// </summary>
    public static Node Take(Node template)
    {
        var free = Runtime.Current.Singleton<Shelves>().ByTemplate.GetOrCreateValue(template);
        while (free.TryPop(out var copy))
        {
            if (!copy.IsDestroyed)
            {
                return copy;
            }
        }

        var fresh = template.Copy();
        fresh.GetOrAdd<Pooled>().Shelf = free;
        return fresh;
    }

    /// <summary>Gives a copy back. A node that came from no pool is destroyed.</summary>
    public static void Return(Node node)
    {
        if (node.Get<Pooled>()?.Shelf is not { } shelf)
        {
            node.Destroy();
        }
        else if (!shelf.Contains(node))
        {
            node.Active = false;
            shelf.Push(node);
        }
    }

    private sealed class Shelves
    {
        public ConditionalWeakTable<Node, Stack<Node>> ByTemplate { get; } = [];
    }

    private sealed class Pooled : Component
    {
        [field: NotCopied]
        public Stack<Node>? Shelf { get; set; }
    }
}
