using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Engine;

/// <summary>
/// Edits the text of a label, which should fill a clipping parent. A wrapping label gives several lines.
/// </summary>
public sealed partial class TextField : Component
{
    private readonly TextEditor _editor = new();
    private readonly Label _label;
    private readonly Label? _placeholder;
    private readonly CaretMarks _marks;
    private string _composition = "";

    public TextField(Label label, Label? placeholder = null)
    {
        (_label, _placeholder) = (label, placeholder);
        _marks = label.Node.Add(new CaretMarks(label) { Enabled = false });
    }

    /// <summary>Raised when the player has changed the text.</summary>
    public Signal Changed { get; } = new();

    /// <summary>Raised by Enter.</summary>
    public Signal Submitted { get; } = new();

    /// <summary>Raised when it loses the keyboard.</summary>
    public Signal Blurred { get; } = new();

    /// <summary>The most characters that the player can enter; 0 is no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused => Keyboard.Focus == this;

    [AllowNull]
    public string Text
    {
        get => _editor.Text;
        set
        {
            _composition = "";
            _editor.Reset(value ?? "");
            Show();
        }
    }

    public void Focus()
    {
        Keyboard.Focus = this;
        _marks.Enabled = true;
        Show();
    }

    public void Blur()
    {
        if (IsFocused)
        {
            Keyboard.Focus = null;
        }
    }

    private void Edit(Action change)
    {
        string before = Text;
        change();
        Show();
        if (Text != before)
        {
            Changed.Raise();
        }
    }

    private void Show()
    {
        var (start, end) = (_editor.SelectionStart, _editor.SelectionEnd);
        bool composing = _composition.Length > 0;
        _label.Text = composing ? string.Concat(Text.AsSpan(0, start), _composition, Text.AsSpan(end)) : Text;
        _placeholder?.Node.Active = _label.Text.Length == 0;
        int caret = composing ? start + _composition.Length : _editor.Caret;
        _marks.Show(caret, start, composing ? caret : end, composing);
        Reveal(_marks.Enabled ? caret : 0);
    }

    /// <summary>Slides the label just far enough for that place in the text to show.</summary>
    private void Reveal(int index)
    {
        var layout = _label.Arranged;
        var room = _label.Node.Size - new Vector2(CaretMarks.Width, layout.LineHeight);
        var (caret, last) = (layout.CaretAt(index), layout.CaretAt(layout.Text.Length));
        var slid = _label.Node.AnchoredPosition * new Vector2(-1, 1);
        slid = Vector2.Min(Vector2.Max(slid, caret - room), Vector2.Min(caret, last - room));
        slid = index == 0 ? Vector2.Zero : Vector2.Max(slid, Vector2.Zero);
        _label.Node.AnchoredPosition = _label.Wraps ? new Vector2(0, slid.Y) : new Vector2(-slid.X, 0);
    }
}
