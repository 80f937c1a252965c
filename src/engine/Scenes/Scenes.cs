namespace Gloamtide.Engine;

/// <summary>The scenes of the current runtime. One is active at a time; some nodes outlive it.</summary>
public static class Scenes
{
    /// <summary>Raised with a scene's name after it has woken and before it starts.</summary>
    public static event Action<string> Loaded
    {
        add => Tree.Loaded += value;
        remove => Tree.Loaded -= value;
    }

    /// <summary>Empty before the first scene.</summary>
    public static string ActiveName => Tree.Active.Name;

    /// <summary>The node, at the world's origin, that holds the active scene.</summary>
    public static Node Root => Tree.Active;

    /// <summary>The root of the active scene, then that of the nodes that outlive scenes.</summary>
    public static IEnumerable<Node> Roots => [Tree.Active, Tree.Lasting];

    private static SceneTree Tree => Runtime.Current.SceneTree;

    public static void Register(string name, Func<Node> template) => Tree.Register(name, template);

    public static bool IsRegistered(string name) => Tree.IsRegistered(name);

    /// <summary>
    /// Replaces the active scene at the end of this frame, with a fresh one even if it has the same name; a scene
    /// prepared under that name has not been shown, and is taken as it is.
    /// </summary>
    public static IAwaitable Load(string name) => Tree.Load(name, inBackground: false);

    /// <summary>
    /// Builds the scene at the end of this frame and switches to it a frame later, sharing out the work; a scene
    /// prepared under that name is switched to at the end of this frame.
    /// </summary>
    public static ISceneLoad LoadInBackground(string name) => Tree.Load(name, inBackground: true);

    /// <summary>
    /// Builds a scene at the end of this frame and keeps it, asleep and out of sight, for the next load of that name
    /// to take; in the next frames, what it would show first is drawn once out of sight, so that its pictures are
    /// ready. A load or a preparation of another scene throws it away. A preparation gives way to a load that is under
    /// way, and does nothing for a scene already prepared.
    /// </summary>
    public static void Prepare(string name) => Tree.Prepare(name);

    /// <summary>Puts a node into the active scene.</summary>
    public static T Add<T>(T node) where T : IHasNode => Root.AddChild(node);

    /// <summary>Moves a node to where scene changes do not reach it. It is live there.</summary>
    public static T Keep<T>(T node) where T : IHasNode => Tree.Lasting.AddChild(node);

    /// <summary>The first <typeparamref name="T"/> on a live node, or null.</summary>
    public static T? Find<T>() where T : class =>
        FindAll<T>().FirstOrDefault(found => found is Component { Node.IsLive: true });

    /// <summary>Every <typeparamref name="T"/>, depth first, also on nodes that are switched off.</summary>
    public static IEnumerable<T> FindAll<T>() where T : class => Roots.SelectMany(root => root.GetAllInChildren<T>());
}

/// <summary>A scene on its way in.</summary>
public interface ISceneLoad : IAwaitable
{
    /// <summary>From 0 to 1: how much of the load has been done.</summary>
    float Progress { get; }
}
