namespace Gloamtide.Engine;

/// <summary>
/// One object of the scene tree: a name, a place, children and components. A new node stands outside every scene and
/// is inert; its components wake when it is put under a live node. That is what makes any node tree a template.
/// </summary>
public sealed partial class Node : IHasNode
{
    private readonly List<Node> _children = [];
    private bool _active = true;
    private bool _isRoot;

    public Node(string name = "Node", params ReadOnlySpan<Node?> children)
    {
        Runtime = Runtime.Current;
        Name = name;
        foreach (var child in children)
        {
            child?.SetParent(this);
        }
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The node's own switch. It is <see cref="IsLive"/> only when its ancestors are on too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value || IsDestroyed)
            {
                return;
            }

            _active = value;
            Parent?.ChildLayoutChanged();
            InvalidateFrame();
            RefreshLiveness();
        }
    }

    /// <summary>In a scene, and switched on together with all its ancestors.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from the end of the frame in which <see cref="Destroy()"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The place among the parent's children. Later children draw over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is { } parent && parent._children.Remove(this))
            {
                parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
                parent.ChildLayoutChanged();
                Repaint();
            }
        }
    }

    Node IHasNode.Node => this;

    internal Runtime Runtime { get; }

    internal List<Node> ChildList => _children;

    private bool ShouldBeLive => _active && (Parent?.IsLive ?? _isRoot);

    /// <summary>Makes the root of a scene, which is live without a parent.</summary>
    internal static Node CreateRoot(string name) => new(name) { _isRoot = true, IsLive = true };

    /// <summary>Appends a child and returns it.</summary>
    public T AddChild<T>(T child) where T : IHasNode
    {
        child.Node.SetParent(this);
        return child;
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>; null takes it out of its scene.</summary>
    /// <param name="keepWorld">Stay in place on screen, instead of keeping the local position, turn and scale.</param>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed || parent is { IsDestroyed: true }, this);
        if (parent != null && parent.IsWithin(this))
        {
            throw new ArgumentException($"{Name} cannot be put inside itself.", nameof(parent));
        }

        var place = keepWorld ? CapturePlace() : default;
        Detach();
        Parent = parent;
        parent?._children.Add(this);
        parent?.ChildLayoutChanged();
        InvalidateFrame();
        if (keepWorld)
        {
            RestorePlace(place);
        }

        RefreshLiveness();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first node of that name in this subtree, itself included, depth first.</summary>
    public Node? Find(string name)
    {
        var found = Name == name ? this : null;
        for (var i = 0; found == null && i < _children.Count; i++)
        {
            found = _children[i].Find(name);
        }

        return found;
    }

    /// <summary>This node and all below it, depth first, also those that are switched off.</summary>
    public IEnumerable<Node> Subtree() => _children.SelectMany(child => child.Subtree()).Prepend(this);

    /// <summary>
    /// A deep copy that stands outside every scene. References inside the subtree, bound handlers included, point
    /// into the copy.
    /// </summary>
    public Node Copy() => new NodeCopier().Copy(this);

    /// <summary>Destroys the subtree at the end of this frame.</summary>
    public void Destroy() => Runtime.LifeCycle.DestroyLater(this);

    /// <summary>Destroys the subtree after <paramref name="delay"/> seconds of game time, switched on or not.</summary>
    public void Destroy(float delay) => Runtime.MainQueue.Post(Destroy, delay);

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        _isRoot = false;
        _active = false;
        RefreshLiveness();
        Release();
        Detach();
    }

    private void Release()
    {
        foreach (var component in _components.ToArray())
        {
            component.Release();
        }

        foreach (var child in _children.ToArray())
        {
            child.Release();
        }

        IsDestroyed = true;
        _lens?._followers?.Remove(this);
    }

    private void Detach()
    {
        Repaint();
        Parent?._children.Remove(this);
        Parent?.ChildLayoutChanged();
        Parent = null;
    }

    private void RefreshLiveness()
    {
        if (IsLive == ShouldBeLive)
        {
            return;
        }

        // The whole subtree changes state before any component hears of it, so each sees a consistent tree.
        var affected = Runtime.LifeCycle.SpareLists.TryPop(out var spare) ? spare : [];
        SpreadLiveness(affected);
        Runtime.RequestRedraw();
        foreach (var component in affected)
        {
            component.RefreshState();
        }

        affected.Clear();
        Runtime.LifeCycle.SpareLists.Push(affected);
    }

    private void SpreadLiveness(List<Component> affected)
    {
        if (IsLive == ShouldBeLive)
        {
            return;
        }

        IsLive = !IsLive;
        affected.AddRange(_components);
        foreach (var child in _children)
        {
            child.SpreadLiveness(affected);
        }
    }
}
