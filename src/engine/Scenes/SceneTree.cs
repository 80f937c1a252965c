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

    /// <summary>
    /// The latest request wins; one that it overtakes counts as done. A scene prepared under that name is taken as
    /// it is: once built, it is switched to at the end of this frame, and before that as any load would be. A
    /// prepared scene whose template failed has been reported, and its load ends without a change.
    /// </summary>
    public ISceneLoad Load(string name, bool inBackground)
    {
        if (_pending is { IsHeld: true } prepared && prepared.Name == name)
        {
            (prepared.IsHeld, prepared.InBackground) = (false, inBackground);
            return prepared;
        }

        return Replace(name, inBackground, held: false);
    }

    /// <summary>
    /// Builds a scene at the end of this frame, and keeps it asleep and out of sight for a load to take. It gives way
    /// to a load that is under way, and to a preparation of the same scene; another preparation it replaces.
    /// </summary>
    public void Prepare(string name)
    {
        if (_pending is null || (_pending is { IsHeld: true } held && held.Name != name))
        {
            Replace(name, inBackground: true, held: true);
        }
    }

    public void SwitchIfAsked()
    {
        if (_pending is not { } load)
        {
            return;
        }

        var justBuilt = !load.IsBuilt;
        Log.Guard(load.Build);
        if (load.IsHeld)
        {
            // Drawn out of sight in the frame after the one that built it, which shares out the work.
            if (!justBuilt && !load.IsRehearsed && load.Content is { } prepared)
            {
                load.IsRehearsed = true;
                runtime.RehearseAsFirstShown(prepared);
            }

            return;
        }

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

    private SceneLoad Replace(string name, bool inBackground, bool held)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            throw new ArgumentException($"There is no scene named {name}.", nameof(name));
        }

        _pending?.Abandon();
        return _pending = new SceneLoad(name, template, inBackground) { IsHeld = held };
    }

    private sealed class SceneLoad(string name, Func<Node> template, bool inBackground) : ISceneLoad
    {
        /// <summary>Two steps: the build, then the switch.</summary>
        private const float BuiltProgress = 0.5f;

        public string Name => name;

        public float Progress => IsDone ? 1 : IsBuilt ? BuiltProgress : 0;

        public bool InBackground { get; set; } = inBackground;

        public Node? Content { get; private set; }

        public bool IsDone { get; set; }

        /// <summary>Prepared, and waiting for a load to ask for it.</summary>
        public bool IsHeld { get; set; }

        /// <summary>Drawn once out of sight while it was held.</summary>
        public bool IsRehearsed { get; set; }

        /// <summary>Its template has run, whether or not it failed; it runs once.</summary>
        public bool IsBuilt { get; private set; }

        public void Build()
        {
            if (!IsBuilt)
            {
                IsBuilt = true;
                Content = template();
            }
        }

        public void Abandon()
        {
            Content?.Destroy();
            IsDone = true;
        }
    }
}
