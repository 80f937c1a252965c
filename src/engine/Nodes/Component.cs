using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Engine;

/// <summary>
/// Behaviour on a <see cref="Engine.Node"/>. A component that nobody has added to a node builds its own, by
/// <see cref="Layout"/>, when it is first asked for it; so <c>new Image(sprite)</c> can stand wherever a node is
/// wanted.
/// An exception in a step is logged, and the frame goes on.
/// </summary>
public abstract partial class Component : IHasNode
{
    private Node? _node;
    private bool _enabled = true;

    [NotCopied]
    private bool _buildingLayout;

    [NotCopied]
    private bool _woken;

    [NotCopied]
    private bool _started;

    public Node Node => _node ?? BuildNode();

    /// <summary>A disabled component takes no steps, draws nothing and hears no input. Its routines go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                _node?.Repaint();
                RefreshState();
            }
        }
    }

    /// <summary>Enabled, on a live node.</summary>
    public bool IsRunning => _enabled && !IsDestroyed && _node is { IsLive: true };

    public bool IsDestroyed { get; private set; }

    /// <summary>The node, or null while the component has none; asking does not build one.</summary>
    protected Node? AttachedNode => _node;

    /// <summary><see cref="OnEnable"/> has run and <see cref="OnDisable"/> has not.</summary>
    [field: NotCopied]
    internal bool IsAnnounced { get; private set; }

    [field: NotCopied]
    internal bool IsListed { get; set; }

    internal bool HasStarted => _started;

    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator Node?(Component? component) => component?.Node;

    /// <summary>Makes a component with its <see cref="Layout"/> built, outside every scene.</summary>
    public static T Create<T>() where T : Component, new()
    {
        var component = new T();
        component.BuildNode();
        return component;
    }

    /// <summary>Takes this component off its node at the end of the frame. The node stays.</summary>
    public void Remove() => Node.Runtime.LifeCycle.RemoveLater(this);

    /// <summary>
    /// The template: builds the node tree that this component sits on. It runs before the component has a node, and
    /// not at all for a component that is added to an existing node or copied.
    /// </summary>
    protected virtual Node Layout() => new(GetType().Name);

    /// <summary>Once, when the node first becomes live, even if the component is disabled.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, after the code that switched it on has returned, and before its first frame.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Each frame, after every frame step, tween and routine.</summary>
    protected virtual void OnAfterFrame()
    {
    }

    /// <summary>The application was put away, or brought back.</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, and only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void AttachTo(Node node) =>
        _node = _node == null ? node : throw new InvalidOperationException($"{GetType().Name} already has a node.");

    internal void RefreshState()
    {
        if (_node == null || IsDestroyed)
        {
            return;
        }

        if (_node.IsLive && !_woken)
        {
            _woken = true;
            Log.Guard(static self => self.OnWake(), this);
        }

        if (!_node.IsLive)
        {
            StopAllRoutines();
        }

        Announce(IsRunning);
    }

    internal void Start()
    {
        if (!_started && IsAnnounced)
        {
            _started = true;
            Log.Guard(static self => self.OnStart(), this);
        }
    }

    internal void Frame() => Log.Guard(static self => self.OnFrame(), this);

    internal void AfterFrame() => Log.Guard(static self => self.OnAfterFrame(), this);

    internal void Pause(bool paused) => Log.Guard(OnPause, paused);

    internal void Release()
    {
        if (IsDestroyed)
        {
            return;
        }

        Announce(false);
        if (_woken)
        {
            Log.Guard(static self => self.OnDestroy(), this);
        }

        IsDestroyed = true;
        StopAllRoutines();
    }

    private void Announce(bool running)
    {
        if (IsAnnounced == running)
        {
            return;
        }

        IsAnnounced = running;
        if (running)
        {
            Node.Runtime.LifeCycle.Enlist(this);
            Log.Guard(static self => self.OnEnable(), this);
        }
        else
        {
            Log.Guard(static self => self.OnDisable(), this);
        }
    }

    private Node BuildNode()
    {
        if (_buildingLayout)
        {
            throw new InvalidOperationException($"{GetType().Name} has no node until its layout has been built.");
        }

        _buildingLayout = true;
        var node = Layout();
        node.Add(this);
        return node;
    }
}
