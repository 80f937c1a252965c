namespace Gloamtide.Data;

// Finding, copying and clearing nodes. A component stands for its node; searches include what is switched off. They
// draw on the engine's nodes, so they are the client's part of the toolkit, reached through Utility as the rest.
public static class UtilityNodes
{
    /// <summary>The first node of that name in the subtree, the target included, depth first.</summary>
    public static Node? Search(this IHasNode target, string name) => target.Node.Find(name);

    /// <summary>The component on the first node of that name.</summary>
    public static T? Search<T>(this IHasNode target, string name) where T : class => target.Search(name)?.Get<T>();

    /// <inheritdoc cref="Search(IHasNode, string)"/>
    public static Node? Get(this IHasNode target, string name) => target.Search(name);

    /// <summary>The target's own component or, given a name, that of the first node of the name.</summary>
    public static T? Get<T>(this IHasNode target, string? name = null) where T : class =>
        name is null ? target.Node.Get<T>() : target.Search<T>(name);

    public static T GetOrAdd<T>(this IHasNode target) where T : Component, new() => target.Node.GetOrAdd<T>();

    extension(Utility)
    {
        public static List<T> FindObjectsOfTypeAll<T>() where T : class => [.. Scenes.FindAll<T>()];
    }

    public static void SetActive(this IHasNode target, bool value) => target.Node.Active = value;

    /// <summary>The node's own switch, whatever its ancestors' are.</summary>
    public static bool IsActive(this IHasNode target) => target.Node.Active;

    /// <summary>A copy of the template, as the last child of the template's parent.</summary>
    public static Node Clone(this Node template, bool active = true) => PlaceBeside(template, template.Copy(), active);

    /// <summary>Clones a component's node, and gives the copy's component.</summary>
    public static T Clone<T>(this T template, bool active = true) where T : Component =>
        template.Node.Clone(active).Require<T>();

    /// <summary>As <see cref="Clone(Node, bool)"/>, reusing a copy that was given back to the pool.</summary>
    public static Node PoolClone(this Node template, bool active = true) =>
        PlaceBeside(template, NodePool.Take(template), active);

    /// <summary>Destroys the children at the end of the frame, first to last.</summary>
    public static void DestroyAllChildren(this IHasNode target, bool onlyActive = false) =>
        ChildrenOf(target, onlyActive).ForEach(child => child.Destroy());

    /// <summary>Gives the children back to the pool, last to first.</summary>
    public static void PoolDestroyAllChildren(this IHasNode target, bool onlyActive = false)
    {
        var children = ChildrenOf(target, onlyActive);
        children.Reverse();
        children.ForEach(NodePool.Return);
    }

    extension(Utility)
    {
        /// <summary>
        /// Flies a copy of a cell to a target while it fades and shrinks away (or, reversed, appears), then destroys
        /// it. Gives the copy; without a cell or a target nothing happens, not even <paramref name="onComplete"/>.
        /// </summary>
        public static Node? DOMoveCell(
            Node? cell,
            Node? target,
            float duration,
            Action? onComplete = null,
            Node? parent = null,
            bool reverse = false)
        {
            if (!cell.IsAlive() || !target.IsAlive())
            {
                return null;
            }

            var copy = cell.Clone();
            copy.Floats = true;
            copy.SetParent(parent.IsAlive() ? parent : target, keepWorld: true);
            copy.Interactable = false;
            copy.IgnoresPointer = true;

            (float from, float to) = reverse ? (0, 1) : (1, 0);
            copy.Opacity = from;
            copy.Scale = new Vector2(from);
            copy.FadeTo(to, duration);
            copy.ScaleTo(to, duration);
            copy.MoveTo(target.Position, duration).OnComplete(() =>
            {
                copy.Destroy();
                onComplete?.Invoke();
            });
            return copy;
        }
    }

    private static Node PlaceBeside(Node template, Node copy, bool active)
    {
        // Switched first, so that a copy meant to be off does not wake on the way.
        copy.Active = copy.Active && active;
        copy.SetParent(template.Parent);
        copy.Active = active;
        return copy;
    }

    private static List<Node> ChildrenOf(IHasNode target, bool onlyActive) =>
        [.. target.Node.Children.Where(child => child.Active || !onlyActive)];
}
