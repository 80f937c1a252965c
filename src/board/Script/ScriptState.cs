namespace Gloamtide.Board;

/// <summary>The interpreter and the rule tables of one runtime.</summary>
internal sealed class ScriptState
{
    private Task<ScriptState>? _loading;
    private Jint.Engine? _interpreter;
    private RuleTables? _tables;

    public static ScriptState Current => Runtime.Current.Singleton<ScriptState>();

    /// <summary>Waits for a load that is under way on another thread, and takes its result.</summary>
    public Jint.Engine? Interpreter
    {
        get => Settled()._interpreter;
        set => (_loading, _interpreter) = (null, value);
    }

    /// <inheritdoc cref="Interpreter"/>
    public RuleTables? Tables
    {
        get => Settled()._tables;
        set => (_loading, _tables) = (null, value);
    }

    public static InvalidOperationException NotLoaded() => new("The rules script has not been loaded.");

    /// <summary>Notes a load under way, whose result is taken by <see cref="Adopt"/> or by the first reader.</summary>
    public void Await(Task<ScriptState> loading) => _loading = loading;

    /// <summary>Takes the result of a load that has ended, unless a later load or a reader came first.</summary>
    /// <exception cref="Exception">Whatever stopped the load.</exception>
    public void Adopt(Task<ScriptState> loading)
    {
        if (_loading == loading)
        {
            Settled();
        }
    }

    private ScriptState Settled()
    {
        if (_loading is { } loading)
        {
            _loading = null;
            var loaded = loading.GetAwaiter().GetResult();
            (_interpreter, _tables) = (loaded._interpreter, loaded._tables);
        }

        return this;
    }
}

/// <summary>The seven tables of the rules script.</summary>
internal sealed record RuleTables(
    ListBlockType Colors,
    ListBlockType NonPlayerColors,
    ListBlockType SpecialColors,
    ListBlockType Undestroyable,
    HashSetBlockTypeBlockType Matches,
    DictionaryBlockTypeInt BonusScore,
    DictionaryBlockTypeFloat DestroyDelay);
