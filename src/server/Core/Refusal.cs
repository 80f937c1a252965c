namespace Gloamtide.Server;

/// <summary>Turns a request down: the open change is dropped, and the player reads the text of the key.</summary>
public sealed class Refusal(string key, params object[] arguments) : Exception(key)
{
    public int Status { get; init; } = StatusCode.FAILED;

    /// <summary>For what no honest client sends, or what names something that is gone.</summary>
    public static Refusal Invalid() => new("Server_Invalid");

    public string TextIn(string language) => LocalizerUtility.LIn(language, Message, arguments);
}
