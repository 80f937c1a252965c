namespace Gloamtide.Engine;

/// <summary>
/// Takes the host's input and delivers it at the start of the next frame. Positions are interface units from the
/// middle of the screen, y up.
/// </summary>
public sealed class InputSystem
{
    private readonly Queue<(Action Deliver, bool IsPolled)> _queue = new();
    private readonly Runtime _runtime;

    internal InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Router = new PointerRouter(runtime);
    }

    /// <summary>Who receives typing; the host turns text input on while there is one.</summary>
    public IKeyboardTarget? Focus { get; private set; }

    internal PointerRouter Router { get; }

    internal long BackPressedInFrame { get; private set; } = -1;

    public void PointerDown(Vector2 position) => _queue.Enqueue((() => SetPointer(position, down: true), true));

    public void PointerUp(Vector2 position) => _queue.Enqueue((() => SetPointer(position, down: false), true));

    public void PointerMove(Vector2 position) => _queue.Enqueue((() => Router.Move(position), false));

    /// <summary>The wheel turned, by notches (up and right are positive), where the pointer last was.</summary>
    public void Wheel(Vector2 notches) => _queue.Enqueue((() => Router.Turn(notches), false));

    public void Text(string text) => _queue.Enqueue((() => Focus?.OnText(text), false));

    public void Composition(string text) => _queue.Enqueue((() => Focus?.OnComposition(text), false));

    public void KeyDown(Key key, bool shift = false) => _queue.Enqueue((() => Press(key, shift), key == Key.Escape));

    internal void SetFocus(IKeyboardTarget? target)
    {
        if (Focus != target)
        {
            (var previous, Focus) = (Focus, target);
            previous?.OnFocusLost();
        }
    }

    // A frame takes at most one event that can be polled, so that polling misses none and sees it where it happened.
    internal void Dispatch()
    {
        if (Focus is { Node.IsLive: false })
        {
            Log.Guard<IKeyboardTarget?>(SetFocus, null);
        }

        while (_queue.TryDequeue(out var input))
        {
            Log.Guard(input.Deliver);
            if (input.IsPolled)
            {
                return;
            }
        }
    }

    private void SetPointer(Vector2 position, bool down)
    {
        if (down && !Router.IsDown)
        {
            Router.Press(position);
        }
        else if (!down && Router.IsDown)
        {
            Router.Release(position);
        }
    }

    private void Press(Key key, bool shift)
    {
        if (key != Key.Escape)
        {
            Focus?.OnKey(key, shift);
        }
        else if (Focus != null)
        {
            SetFocus(null);
        }
        else
        {
            BackPressedInFrame = _runtime.Clock.Frame;
        }
    }
}
