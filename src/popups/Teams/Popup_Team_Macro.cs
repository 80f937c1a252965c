using System.Globalization;

namespace Gloamtide.Popups;

/// <summary>The emoji of the team chat. They travel as chat texts: a mark, and their number counted from 0.</summary>
public sealed class Popup_Team_Macro : EmojiPanel
{
    public const string KEY = "M:";

    /// <summary>Whether a chat text is an emoji: its mark is followed by a whole number, and nothing else.</summary>
    public static bool IsEmoji(string text) => NumberIn(text) != null;

    /// <summary>Opens the panel.</summary>
    /// <param name="callback">Gets the chat text of the chosen emoji.</param>
    public void Initialize(Action<string> callback)
    {
        foreach (var (index, button) in EmojiButtons.Index())
        {
            button.SetListener(() =>
            {
                callback($"{KEY}{index}");
                Hide();
            });
        }

        Show();
    }

    /// <summary>A copy of the emoji that a text names, or of the first when it names none.</summary>
    public Node GetEmoji(string text) =>
        (EmojiButtons.GetSafe(NumberIn(text) ?? 0) ?? EmojiButtons[0]).Node.Find("Emoji")!.Copy();

    protected override Node Layout() => PanelLayout();

    private static int? NumberIn(string text) =>
        text.Split(KEY) is [_, var piece, ..]
        && int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
