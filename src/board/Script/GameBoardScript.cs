using System.Collections.Concurrent;
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Interop;
using Script = Acornima.Ast.Script;

namespace Gloamtide.Board;

/// <summary>Hosts the rules script, which arrives with the content, in a sandboxed interpreter.</summary>
public static class GameBoardScript
{
    private const string StatementSource = "<statement>";

    private static readonly string[] Files = ["utility.js", "bridge.js", "GameBoard.js"];

    private static readonly Type[] HostTypes =
    [
        typeof(ListBlockType), typeof(ListTileCoord), typeof(ListBoosterType), typeof(DictionaryTileCoordFloat),
        typeof(DictionaryBlockTypeInt), typeof(DictionaryBlockTypeFloat), typeof(HashSetBlockTypeBlockType),
        typeof(HashSetTileCoord), typeof(StackTileCoord), typeof(BoosterType), typeof(BlockType), typeof(BlockerType),
        typeof(TileCoord), typeof(Tile), typeof(BlockTile), typeof(BoosterTile), typeof(Effect),
        typeof(GameBoardEvent), typeof(GameBoardMoveEvent), typeof(GameBoardPlayer), typeof(GameBoardUtility),
        typeof(GameBoardValueTuple), typeof(GameBoardScriptUtility),
    ];

    // A parsed program is immutable, so all the runtimes of a process share it.
    private static readonly ConcurrentDictionary<(string Source, string Text), Prepared<Script>> Programs = new();

    /// <summary>The current runtime's interpreter. Globals set in it stay set between calls.</summary>
    /// <exception cref="InvalidOperationException">None is loaded, or a call ran past the time limit.</exception>
    public static Jint.Engine Engine => ScriptState.Current.Interpreter is { } engine
        ? ScriptWatch.Checked(engine)
        : throw ScriptState.NotLoaded();

    /// <summary>Starts the interpreter, runs the three files and reads their tables.</summary>
    /// <param name="watched">
    /// Whether a call that runs past the time limit is given up on, for rules that came from a content server
    /// (<see cref="ScriptWatch"/>). Each call then costs a change of threads, some tenths of a millisecond.
    /// </param>
    public static void Load(bool watched = false) => Load(LoadScript, watched);

    /// <summary>
    /// As <see cref="Load"/>, but only reads the files on this thread: a worker runs them, and this thread takes the
    /// interpreter in a later frame. Whatever needs the rules before then waits for them, or gets the error.
    /// </summary>
    /// <param name="failed">
    /// Called on this thread, in that later frame, with what stopped the load; for watched rules, also in the frame
    /// after one of their calls was given up on.
    /// </param>
    /// <param name="watched">As for <see cref="Load"/>.</param>
    public static void LoadInBackground(Action<Exception>? failed = null, bool watched = false)
    {
        var texts = Files.ToDictionary(file => file, ReadScript);
        var (owner, state) = (Runtime.Current, ScriptState.Current);
        var loading = new TaskCompletionSource<ScriptState>(TaskCreationOptions.RunContinuationsAsynchronously);
        state.Await(loading.Task);
        var ticket = owner.Background.Begin();

        // A thread of its own: the load takes a core for a few hundred milliseconds, which the pool's short work needs.
        new Thread(() =>
        {
            using (ticket)
            {
                try
                {
                    var loaded = LoadApart(owner.Options, texts, watched);

                    // Rules that stop later, in play, are told as broken ones are.
                    if (watched && failed != null && loaded.Interpreter is { } engine)
                    {
                        ScriptWatch.For(engine).Stopped = stop => owner.MainQueue.Post(() => failed(stop));
                    }

                    loading.SetResult(loaded);
                }
                catch (Exception failure)
                {
                    loading.SetException(failure);

                    // Without a caller to tell, as on the server, the failure is logged here, when it happens.
                    if (failed == null)
                    {
                        using var scope = owner.Enter();
                        Log.Exception(failure);
                    }
                }

                owner.MainQueue.Post(() => Adopt(state, loading.Task, failed));
            }
        })
        { Name = "Rules", IsBackground = true }.Start();
    }

    /// <summary>
    /// Loads the three files of <paramref name="folder"/> on the calling thread, and throws the result away. Every
    /// later load in the process then finds the interpreter's code compiled and, for the same files, the files parsed.
    /// </summary>
    public static void WarmUp(string folder) => LoadApart(
        new RuntimeOptions { DataFolder = folder, ContentFolder = folder },
        Files.ToDictionary(file => file, file => File.ReadAllText(Path.Combine(folder, file))),
        watched: false);

    public static void LoadType(Type type) => LoadType(type.Name, type);

    /// <summary>Makes a host type known to the script; a static class is known by its methods alone.</summary>
    public static void LoadType(string typeName, Type type) => Engine.SetValue(
        typeName,
        type is { IsAbstract: true, IsSealed: true }
            ? HostCallGuard.StaticMethods(Engine, type)
            : HostCallGuard.Type(Engine, type));

    public static void LoadScript(string filename) => RunReported(Parse(filename, ReadScript(filename)));

    /// <summary>Runs a text and returns the value of its last statement; null and undefined give null.</summary>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public static T? Execute<T>(string scripts) => Execute<T>(scripts, set: null);

    /// <summary>
    /// As <see cref="Execute{T}(string)"/>, with globals set by <paramref name="set"/> first, in the same call: the
    /// rules may have made a global a setter of theirs, which is then watched as the rest of the call is.
    /// </summary>
    internal static T? Execute<T>(string scripts, Action<Jint.Engine>? set) =>
        ToHost(RunReported(Parse(StatementSource, scripts), set)) switch
        {
            T value and not JsValue => value,
            null when default(T) is null => default,
            var other => throw new InvalidCastException(
                $"The script gave {Describe(other)} where {typeof(T).Name} was expected."),
        };

    public static T? GetValue<T>(string variable) => Execute<T>(variable);

    /// <summary>Runs a statement for its effect alone; a script error is logged and reaches the caller.</summary>
    internal static void Run(string statement, Action<Jint.Engine>? set = null) =>
        RunReported(Parse(StatementSource, statement), set);

    private static void Load(Action<string> loadScript, bool watched)
    {
        ScriptState.Current.Tables = null;
        ScriptState.Current.Interpreter = ScriptSandbox.CreateInterpreter(watched);
        Engine.SetValue("log", new ClrFunction(Engine, "log", WriteToLog, length: 1));
        Array.ForEach(HostTypes, LoadType);
        Array.ForEach(Files, loadScript);
        GameBoardLogic.Init();
    }

    /// <summary>Loads the rules in a runtime of their own, which may live on any thread, and returns them.</summary>
    private static ScriptState LoadApart(RuntimeOptions options, Dictionary<string, string> texts, bool watched)
    {
        using var apart = new Runtime(new RuntimeOptions
        {
            DataFolder = options.DataFolder,
            ContentFolder = options.ContentFolder,
            Logger = options.Logger,
            IsDevelopment = options.IsDevelopment,
        });
        using var scope = apart.Enter();
        Load(file => RunReported(Parse(file, texts[file])), watched);
        return ScriptState.Current;
    }

    private static void Adopt(ScriptState state, Task<ScriptState> loading, Action<Exception>? failed)
    {
        try
        {
            state.Adopt(loading);
        }
        catch (Exception failure) when (loading.IsFaulted)
        {
            failed?.Invoke(failure);
        }
    }

    private static string ReadScript(string filename)
    {
        Log.Info("Load js: " + filename);
        return Utility.LoadResource<string>(filename)
            ?? throw new FileNotFoundException($"The content has no script {filename}.", filename);
    }

    private static Prepared<Script> Parse(string source, string text) =>
        Programs.GetOrAdd((source, text), key => Jint.Engine.PrepareScript(key.Text, key.Source, strict: false));

    private static JsValue RunReported(Prepared<Script> program, Action<Jint.Engine>? set = null)
    {
        var engine = Engine;
        try
        {
            return ScriptWatch.Run(engine, () =>
            {
                set?.Invoke(engine);
                return engine.Evaluate(program);
            });
        }
        catch (JavaScriptException error)
        {
            var at = error.Location;
            Log.Error($"JS error occurred in {at.SourceFile} at line {at.Start.Line} col {at.Start.Column}:\n"
                + error.JavaScriptStackTrace);
            throw;
        }
    }

    /// <summary>
    /// A host object, or a plain value. The script's own objects and arrays stay what they are, for the game takes
    /// none of them, and turning one into a host value would walk it to any depth.
    /// </summary>
    private static object? ToHost(JsValue value) => value switch
    {
        IObjectWrapper wrapper => wrapper.Target,
        ObjectInstance => value,
        _ => value.ToObject(),
    };

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        JsValue script => $"a script {script.Type.ToString().ToLowerInvariant()}",
        _ => value.GetType().Name,
    };

    private static JsValue WriteToLog(JsValue self, JsValue[] arguments)
    {
        ScriptWatch.ThrowIfStopped(Engine);
        Log.Info(arguments.At(0).ToString());
        return JsValue.Undefined;
    }
}
