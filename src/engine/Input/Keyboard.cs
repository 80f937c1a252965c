namespace Gloamtide.Engine;

/// <summary>The keys that mean something. The host turns shortcuts such as Ctrl+V into their commands.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,
}

/// <summary>A component that can hold the keyboard's focus.</summary>
public interface IKeyboardTarget : IHasNode
{
    void OnText(string text);

    /// <summary>What an input method has put together so far; empty when it has nothing.</summary>
    void OnComposition(string text);

    void OnKey(Key key, bool shift);

    void OnFocusLost();
}

/// <summary>The system's clipboard, as the host provides it.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The keyboard of the current runtime.</summary>
public static class Keyboard
{
    /// <summary>Escape was pressed in this frame while nothing had the focus.</summary>
    public static bool BackPressed => Runtime.Current.Input.BackPressedInFrame == Time.Frame;

    /// <summary>
    /// Who receives typing. It is lost on Escape, on a press elsewhere and when its node is switched off.
    /// </summary>
    public static IKeyboardTarget? Focus
    {
        get => Runtime.Current.Input.Focus;
        set => Runtime.Current.Input.SetFocus(value);
    }

    /// <summary>The host's clipboard, or one that only this runtime sees.</summary>
    public static IClipboard Clipboard => Runtime.Current.Singleton<IClipboard>(static () => new PrivateClipboard());

    private sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
