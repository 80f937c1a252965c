using System.Collections.Concurrent;
using Jint;
using Jint.Native;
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
    public static Jint.Engine Engine => ScriptState.Current.Interpreter ?? throw ScriptState.NotLoaded();

    /// <summary>Starts the interpreter, runs the three files, reads their tables and warms the rules up.</summary>
    public static void Load()
    {
        ScriptState.Current.Tables = null;
        ScriptState.Current.Interpreter = ScriptSandbox.CreateInterpreter();
        Engine.SetValue("log", new ClrFunction(Engine, "log", WriteToLog, length: 1));
        Array.ForEach(HostTypes, LoadType);
        Array.ForEach(Files, LoadScript);
        GameBoardLogic.Init();
        ScriptWarmUp.Run();
    }

    public static void LoadType(Type type) => LoadType(type.Name, type);

    public static void LoadType(string typeName, Type type) =>
        Engine.SetValue(typeName, TypeReference.CreateTypeReference(Engine, type));

    public static void LoadScript(string filename)
    {
        Log.Info("Load js: " + filename);
        var text = Utility.LoadResource<string>(filename)
            ?? throw new FileNotFoundException($"The content has no script {filename}.", filename);
        RunReported(Parse(filename, text));
    }

    /// <summary>Runs a text and returns the value of its last statement; null and undefined give null.</summary>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public static T? Execute<T>(string scripts) => RunReported(Parse(StatementSource, scripts)).ToObject() switch
    {
        T value => value,
        null when default(T) is null => default,
        var other => throw new InvalidCastException(
            $"The script gave {other?.GetType().Name ?? "nothing"} where {typeof(T).Name} was expected."),
    };

    public static T? GetValue<T>(string variable) => Execute<T>(variable);

    /// <summary>Runs a statement for its effect; an error reaches the caller without being logged.</summary>
    internal static void Run(string statement) => Engine.Evaluate(Parse(StatementSource, statement));

    private static Prepared<Script> Parse(string source, string text) =>
        Programs.GetOrAdd((source, text), key => Jint.Engine.PrepareScript(key.Text, key.Source, strict: false));

    private static JsValue RunReported(Prepared<Script> program)
    {
        try
        {
            return Engine.Evaluate(program);
        }
        catch (JavaScriptException error)
        {
            var at = error.Location;
            Log.Error($"JS error occurred in {at.SourceFile} at line {at.Start.Line} col {at.Start.Column}:\n"
                + error.JavaScriptStackTrace);
            throw;
        }
    }

    private static JsValue WriteToLog(JsValue self, JsValue[] arguments)
    {
        Log.Info(arguments.At(0).ToString());
        return JsValue.Undefined;
    }
}
