using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Gloamtide.Engine;

namespace Gloamtide.Board;

/// <summary>
/// Runs an interpreter's calls on a thread of its own, and gives up on a call that outlives the time limit. The
/// interpreter checks its limits between statements, and once every ten thousand steps of a built-in; but one step
/// can take as long as the script likes, for a hole in an array is looked up along a prototype chain of any length,
/// and no hook of the interpreter's is reached on the way. A call given up on is told to stop at its next check and
/// left to run out on its thread; its interpreter touches the game no more, and the caller gets the error at once.
/// </summary>
internal sealed class ScriptWatch
{
    // The interpreter's own time limit stops a call at its next check; this is for a call that reaches none.
    private static readonly TimeSpan Margin = TimeSpan.FromSeconds(1);

    // A thread that has had no call for this long ends, and the next call starts another.
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(5);

    // As much stack as the game's own thread has.
    private const int StackSize = 8 << 20;

    private static readonly ConditionalWeakTable<Jint.Engine, ScriptWatch> Watches = [];

    private readonly CancellationTokenSource _stop = new();
    private readonly object _handoff = new();
    private Thread? _worker;
    private Call? _pending;
    private volatile bool _stopped;

    private ScriptWatch(TimeSpan timeLimit) => Limit = timeLimit + Margin;

    /// <summary>How long a caller waits for a call before the interpreter is given up on.</summary>
    public TimeSpan Limit { get; set; }

    /// <summary>Told to the interpreter as one of its limits: a call given up on stops at the next check.</summary>
    public CancellationToken Stopping => _stop.Token;

    public bool IsStopped => _stopped;

    /// <summary>Told, on the thread of the caller who gave up, why the rules stopped.</summary>
    public Action<Exception>? Stopped { get; set; }

    /// <summary>A watch for an interpreter about to be made, with the time limit that it will have.</summary>
    public static ScriptWatch Create(TimeSpan timeLimit) => new(timeLimit);

    /// <summary>The watch of an interpreter that has one.</summary>
    public static ScriptWatch For(Jint.Engine engine) =>
        Watches.TryGetValue(engine, out var watch) ? watch : throw new InvalidOperationException(
            "The interpreter is not watched.");

    /// <summary>Runs <paramref name="work"/> under the interpreter's watch, or here if it has none.</summary>
    public static T Run<T>(Jint.Engine engine, Func<T> work) =>
        Watches.TryGetValue(engine, out var watch) ? watch.Run(work) : work();

    /// <summary>The interpreter, unless it was given up on.</summary>
    public static Jint.Engine Checked(Jint.Engine engine)
    {
        ThrowIfStopped(engine);
        return engine;
    }

    /// <summary>Refuses a host call, or a line to the log, from a call that was given up on.</summary>
    public static void ThrowIfStopped(Jint.Engine engine)
    {
        if (Watches.TryGetValue(engine, out var watch))
        {
            watch.ThrowIfStopped();
        }
    }

    public void Watch(Jint.Engine engine) => Watches.Add(engine, this);

    private void ThrowIfStopped()
    {
        if (_stopped)
        {
            throw new InvalidOperationException("The rules were stopped: a call ran past the time limit.");
        }
    }

    /// <summary>Runs <paramref name="work"/> on the watch's thread, in the caller's runtime, and waits for it.</summary>
    /// <exception cref="TimeoutException">It ran past <see cref="Limit"/>; the interpreter is given up on.</exception>
    public T Run<T>(Func<T> work)
    {
        ThrowIfStopped();

        // A host call that calls the script again is already on the watch's thread. If the rules were stopped
        // meanwhile, the host method that called is not to act on what the call gave.
        if (Thread.CurrentThread == _worker)
        {
            var nested = work();
            ThrowIfStopped();
            return nested;
        }

        var call = new Call<T>(work, Runtime.CurrentOrNull);
        lock (_handoff)
        {
            _pending = call;
            if (_worker is null)
            {
                _worker = new Thread(Serve, StackSize) { Name = "Rules calls", IsBackground = true };
                _worker.Start();
            }
            else
            {
                Monitor.Pulse(_handoff);
            }
        }

        if (!call.Done.Wait(Limit))
        {
            _stopped = true;
            _stop.Cancel();
            var message = $"A call of the rules ran for more than {Limit.TotalSeconds:0.#} s; the rules are stopped.";
            Log.Error(message);
            var stop = new TimeoutException(message);
            Stopped?.Invoke(stop);
            throw stop;
        }

        call.Done.Dispose();
        return call.Result();
    }

    private void Serve()
    {
        while (!_stopped)
        {
            Call? call;
            lock (_handoff)
            {
                while ((call = _pending) is null)
                {
                    if (!Monitor.Wait(_handoff, Idle) && _pending is null)
                    {
                        _worker = null;
                        return;
                    }
                }

                _pending = null;
            }

            call.Run();
        }
    }

    private abstract class Call
    {
        public ManualResetEventSlim Done { get; } = new();

        public abstract void Run();
    }

    private sealed class Call<T>(Func<T> work, Runtime? runtime) : Call
    {
        private T? _result;
        private ExceptionDispatchInfo? _failure;

        public override void Run()
        {
            using (runtime?.Enter())
            {
                try
                {
                    _result = work();
                }
                catch (Exception failure)
                {
                    _failure = ExceptionDispatchInfo.Capture(failure);
                }
            }

            Done.Set();
        }

        public T Result()
        {
            _failure?.Throw();
            return _result!;
        }
    }
}
