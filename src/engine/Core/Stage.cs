namespace Gloamtide.Engine;

/// <summary>The engine's part of a runtime: the scene tree, the camera, input, tweens and what draws them.</summary>
internal sealed class Stage : IStage
{
    private Stage(Runtime runtime) => Input = new InputSystem(runtime);

    public InputSystem Input { get; }

    public Camera Camera { get; private set; } = null!;

    public SceneTree SceneTree { get; private set; } = null!;

    public TweenRunner Tweens { get; } = new();

    public LifeCycle LifeCycle { get; } = new();

    public Renderer? Renderer { get; set; }

    public List<Rehearsal> Rehearsals { get; set; } = [];

    public bool NeedsRedraw { get; set; } = true;

    public bool IsPaused { get; set; }

    /// <summary>The runtime's stage, made on first use.</summary>
    public static Stage Of(Runtime runtime) => runtime.Stage as Stage ?? Make(runtime);

    // The camera's node already finds the stage that it joins.
    private static Stage Make(Runtime runtime)
    {
        var stage = new Stage(runtime);
        runtime.Stage = stage;
        using var scope = runtime.Enter();
        stage.Camera = new Camera();
        stage.SceneTree = new SceneTree(runtime);
        return stage;
    }

    public void DestroyAll() => SceneTree.DestroyAll();

    public void Dispose() => Renderer?.Dispose();
}
