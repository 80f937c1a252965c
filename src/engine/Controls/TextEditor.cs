using System.Globalization;

namespace Gloamtide.Engine;

/// <summary>A text being edited, with its caret and selection. Characters are counted as a reader sees them.</summary>
internal sealed class TextEditor : ICopiedWithOwner
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays while the caret moves.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
        {
            Anchor = Caret;
        }
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Moves by one character, or to that end of the selection.</summary>
    public void Step(bool forward, bool select)
    {
        bool leavesSelection = !select && Caret != Anchor;
        MoveTo(leavesSelection ? (forward ? SelectionEnd : SelectionStart) : Neighbour(forward), select);
    }

    /// <summary>Deletes the selection, or else the character beside the caret.</summary>
    public void Delete(bool forward)
    {
        if (Caret == Anchor)
        {
            Caret = Neighbour(forward);
        }

        Insert("", 0);
    }

    /// <summary>Replaces the selection with as much of the input as the limit allows; 0 is no limit.</summary>
    public void Insert(string input, int maxLength)
    {
        string before = Text[..SelectionStart], after = Text[SelectionEnd..];
        var added = new StringInfo(string.Concat(
            input.ReplaceLineEndings(" ").Replace('\t', ' ').Where(character => !char.IsControl(character))));
        int room = Math.Max(0, maxLength - new StringInfo(before + after).LengthInTextElements);
        before += maxLength > 0 && added.LengthInTextElements > room
            ? added.SubstringByTextElements(0, room)
            : added.String;
        Text = before + after;
        MoveTo(before.Length);
    }

    private int Neighbour(bool forward) => forward
        ? Caret + StringInfo.GetNextTextElementLength(Text, Caret)
        : StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
}
