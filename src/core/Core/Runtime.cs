namespace Gloamtide.Engine;

/// <summary>
/// Owns all the state of one running game: the clocks, every singleton and, on a side that draws, the engine's scene
/// tree. The static accessors of the engine and of the game go through <see cref="Current"/>, so several runtimes can
/// share a process.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly Dictionary<Type, object> _singletons = [];
    private readonly List<IDisposable> _owned = [];

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Clock = new GameClock(options.Clock);
        Random = options.RandomSeed is { } seed ? new Random(seed) : new Random();
        MainQueue = new MainQueue(Clock);
        Background = new BackgroundWork(this);
    }

    /// <summary>Raised once a frame before any component runs, for services that have no node.</summary>
    public event Action? FrameStarted;

    /// <summary>The runtime that this thread is working for.</summary>
    public static Runtime Current =>
        _current ?? throw new InvalidOperationException("No runtime is current on this thread.");

    public static Runtime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }

    public MainQueue MainQueue { get; }

    public BackgroundWork Background { get; }

    /// <summary>The game has asked its host to close.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsDisposed { get; private set; }

    internal GameClock Clock { get; }

    internal Random Random { get; }

    internal RoutineRunner Routines { get; } = new();

    /// <summary>The engine's part, made when the engine first asks for it; none on a side that draws nothing.</summary>
    internal IStage? Stage { get; set; }

    /// <summary>Makes this the current runtime of the calling thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var scope = new Scope(_current);
        _current = this;
        return scope;
    }

    /// <summary>Makes this the current runtime of the calling thread until another takes its place.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The one <typeparamref name="T"/> of this runtime, made on first use and disposed with it.</summary>
    public T Singleton<T>() where T : class, new() => Find<T>() ?? Provide(new T());

    /// <inheritdoc cref="Singleton{T}()"/>
    public T Singleton<T>(Func<T> create) where T : class => Find<T>() ?? Provide(create());

    /// <summary>Sets the one <typeparamref name="T"/> of this runtime, which disposes it in the end.</summary>
    public T Provide<T>(T instance) where T : class
    {
        _singletons[typeof(T)] = instance;
        if (instance is IDisposable disposable && !_owned.Contains(disposable))
        {
            _owned.Add(disposable);
        }

        return instance;
    }

    public T? Find<T>() where T : class => (T?)_singletons.GetValueOrDefault(typeof(T));

    /// <summary>The <typeparamref name="T"/> that the host must have provided.</summary>
    public T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The runtime was given no {typeof(T).Name}.");

    public void Quit() => QuitRequested = true;

    /// <summary>Destroys every node, then disposes the singletons, the latest first, then the engine's part.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        using (Enter())
        {
            Stage?.DestroyAll();
            IsDisposed = true;
            for (var i = _owned.Count - 1; i >= 0; i--)
            {
                Log.Guard(_owned[i].Dispose);
            }

            Stage?.Dispose();
        }

        if (_current == this)
        {
            _current = null;
        }
    }

    internal void RaiseFrameStarted() => Log.Guard(FrameStarted);

    /// <summary>Restores the runtime that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(Runtime? previous) : IDisposable
    {
        public void Dispose() => _current = previous;
    }
}
