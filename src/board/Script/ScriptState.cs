namespace Gloamtide.Board;

/// <summary>The interpreter and the rule tables of one runtime.</summary>
internal sealed class ScriptState
{
    public static ScriptState Current => Runtime.Current.Singleton<ScriptState>();

    public Jint.Engine? Interpreter { get; set; }

    public RuleTables? Tables { get; set; }

    public static InvalidOperationException NotLoaded() => new("The rules script has not been loaded.");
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
