namespace Gloamtide.Engine;

/// <summary>The state behind <see cref="Scenes"/>.</summary>
internal sealed class SceneTree(Runtime runtime)
{
    private readonly Dictionary<string, Func<Node>> _templates = [];
    private SceneLoad? _pending;

    public event Action<string>? Loaded;

    public Node Active { get; private set; } = Node.CreateRoot("");

    public Node Lasting { get; } = Node.CreateRoot("Lasting");

    public void Register(string name, Func<Node> template) => _templates[name] = template;

    public bool IsRegistered(string name) => _templates.ContainsKey(name);

    /// <summary>The latest request wins; one that it overtakes counts as done.</summary>
    public IAwaitable Load(string name, bool inBackground)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            throw new ArgumentException($"There is no scene named {name}.", nameof(name));
        }

        _pending?.Abandon();
        return _pending = new SceneLoad(name, template, inBackground);
    }

    public void SwitchIfAsked()
    {
        if (_pending is not { } load)
        {
            return;
        }

        var justBuilt = load.Content == null;
        Log.Guard(load.Build);
        if (load.InBackground && justBuilt && load.Content != null)
        {
            return;
        }

        _pending = null;
        if (load.Content is { } content)
        {
            Active.DestroyNow();
            runtime.Camera.Reset();
            Active = Node.CreateRoot(load.Name);
            Active.AddChild(content);
            foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            {
                Log.Guard(listener, load.Name);
            }
        }

        load.IsDone = true;
    }

    public void DestroyAll()
    {
        Active.DestroyNow();
        Lasting.DestroyNow();
    }

    private sealed class SceneLoad(string name, Func<Node> template, bool inBackground) : IAwaitable
    {
        public string Name => name;

        public bool InBackground => inBackground;

        public Node? Content { get; private set; }

        public bool IsDone { get; set; }

        public void Build() => Content ??= template();

        public void Abandon()
        {
            Content?.Destroy();
            IsDone = true;
        }
    }
}
