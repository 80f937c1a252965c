/*
 * Turns keyboard and pointer events into changes of the text editor. Text that is still being
 * composed is kept apart in _composition and enters the editor only when it is committed. While it
 * is pending, editing keys and caret movement by pointer are ignored, so the place where it will
 * be inserted stays put.
 */
namespace Gloamtide.Engine;

public sealed partial class TextField : IKeyboardTarget, IPressHandler, IDragHandler
{
    void IKeyboardTarget.OnText(string text)
    {
        _composition = "";
        Edit(() => _editor.Insert(text, MaxLength));
    }

    void IKeyboardTarget.OnComposition(string text)
    {
        _composition = text;
        Show();
    }

    void IKeyboardTarget.OnKey(Key key, bool shift)
    {
        if (key == Key.Enter)
        {
            // Committed before the signal, so that listeners to Submitted find the pending text
            // already inserted.
            CommitComposition();
            Submitted.Raise();
        }
        else if (_composition.Length == 0)
        {
            Edit(() => Press(key, shift));
        }
    }

    void IKeyboardTarget.OnFocusLost()
    {
        _marks.Enabled = false;
        CommitComposition();
        Blurred.Raise();
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        MoveCaret(pointer, select: false);
        Focus();
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>
    /// Selecting keeps the editor's anchor, which the press set, so the selection runs from there
    /// to the pointer.
    /// </summary>
    void IDragHandler.OnDragBegin(PointerEvent pointer) => MoveCaret(pointer, select: true);

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveCaret(pointer, select: true);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => MoveCaret(pointer, select: true);

    // The last Korean syllable is still being composed when the player presses a button, and must not be lost.
    private void CommitComposition()
    {
        (string pending, _composition) = (_composition, "");
        // The field was emptied first, so a focus loss that follows Enter does not insert the same
        // text twice.
        Edit(() =>
        {
            if (pending.Length > 0)
            {
                _editor.Insert(pending, MaxLength);
            }
        });
    }

    private void MoveCaret(PointerEvent pointer, bool select)
    {
        if (_composition.Length == 0)
        {
            // Measured from the label's top left corner with Y flipped to run downwards: a press
            // 10 right of it and 5 below becomes (10, 5).
            var point = (pointer.In(_label.Node) - _label.Node.Box.At(Anchor.TopLeft)) * new Vector2(1, -1);
            _editor.MoveTo(_label.Arranged.IndexAt(point), select);
            Show();
        }
    }

    private void Press(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                _editor.Delete(forward: key == Key.Delete);
                break;
            case Key.Left or Key.Right:
                _editor.Step(forward: key == Key.Right, shift);
                break;
            case Key.Home or Key.End:
                _editor.MoveTo(key == Key.End ? Text.Length : 0, shift);
                break;
            case Key.SelectAll:
                _editor.SelectAll();
                break;
            // With nothing selected, copy and cut match no case and leave the clipboard as it was.
            case Key.Copy when _editor.Selection.Length > 0:
                Keyboard.Clipboard.Text = _editor.Selection;
                break;
            case Key.Cut when _editor.Selection.Length > 0:
                Keyboard.Clipboard.Text = _editor.Selection;
                // A selection is present here, so only it is removed and the direction has no
                // effect.
                _editor.Delete(forward: true);
                break;
            case Key.Paste:
                // Insert turns line breaks and tabs into spaces, drops other control characters
                // and cuts the text to the room left.
                _editor.Insert(Keyboard.Clipboard.Text, MaxLength);
                break;
        }
    }
}
