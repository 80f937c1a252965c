namespace Gloamtide.Board;

/// <summary>The interpreter and the rule tables of one runtime.</summary>
internal sealed class ScriptState
{
    private Task<ScriptState>? _loading;

    /// <summary>The load begun last, until its end has been told.</summary>
    private Task<ScriptState>? _latest;
    private Jint.Engine? _interpreter;
    private RuleTables? _tables;

    public static ScriptState Current => Runtime.Current.Singleton<ScriptState>();

    /// <summary>Waits for a load that is under way on another thread, and takes its result.</summary>
    public Jint.Engine? Interpreter
    {
        get => Settled()._interpreter;
        set => (_loading, _latest, _interpreter) = (null, null, value);
    }

    /// <inheritdoc cref="Interpreter"/>
    public RuleTables? Tables
    {
        get => Settled()._tables;
        set => (_loading, _latest, _tables) = (null, null, value);
    }

    public static InvalidOperationException NotLoaded() => new("The rules script has not been loaded.");

    /// <summary>Notes a load under way, whose result is taken by <see cref="Adopt"/> or by the first reader.</summary>
    public void Await(Task<ScriptState> loading) => _loading = _latest = loading;

    /// <summary>
    /// Takes the result of a load that has ended, unless a later load came first. A reader that came first has taken
    /// it already, but a failure is still told here, for the reader may not be the one to report it.
    /// </summary>
    /// <exception cref="Exception">Whatever stopped the load.</exception>
    public void Adopt(Task<ScriptState> loading)
    {
        if (_latest != loading)
        {
            return;
        }

        _latest = null;
        if (_loading == loading)
        {
            Settled();
        }
        else
        {
            loading.GetAwaiter().GetResult();
        }
    }

    private ScriptState Settled()
    {
        if (_loading is { } loading)
        {
            _loading = null;

            // A load that failed leaves no rules, as one on this thread would, rather than the rules of the last.
            (_interpreter, _tables) = (null, null);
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
