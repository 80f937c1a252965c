/*
 * WindowHost passes Handle the events it does not treat itself, and calls FollowFocus after each
 * step, when the game may have moved the focus. Mouse positions come in the system's points; they
 * are multiplied by the window's density into pixels, and the viewport turns those into the game's
 * units. AreaOf goes the opposite way, to tell the system where the text field lies.
 */
using SDL;
using static SDL.SDL3;

namespace Gloamtide.App;

/// <summary>Turns the window's mouse and keyboard events into the engine's input.</summary>
internal sealed unsafe class WindowInput(GameWindow window, InputSystem input)
{
    private IKeyboardTarget? _typingInto;
    private (int X, int Y, int Width, int Height) _typingArea;

    public void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            // Moves are passed on outside the game's rectangle too, so a drag can leave it and
            // come back.
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerMove(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
                when e.button.Button == SDLButton.SDL_BUTTON_LEFT && IsOverGame(e.button.x, e.button.y):
                input.PointerDown(ToScreen(e.button.x, e.button.y));
                break;
            // Unlike a press, a release counts anywhere; otherwise a button let go over the sky
            // would stay down for the game.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PointerUp(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL when IsOverGame(e.wheel.mouse_x, e.wheel.mouse_y):
                input.Wheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            // Keys that Translate does not know are dropped here. Typed letters arrive as text
            // input events instead.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when Translate(e.key) is { } key:
                input.KeyDown(key, shift: (e.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Text(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Composition(e.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Keeps the system's text input on while a field has the focus, with its candidate list beside it.
    /// </summary>
    public void FollowFocus()
    {
        // The area is reset with the focus, so that the check below reports the new field's place
        // even if it equals the last one.
        if (_typingInto != input.Focus)
        {
            // Stopping also drops a half-composed syllable, which belongs to the field that lost the focus.
            SDL_StopTextInput(window.Handle);
            (_typingInto, _typingArea) = (input.Focus, default);
            if (_typingInto != null)
            {
                SDL_StartTextInput(window.Handle);
            }
        }

        // Checked at every call, because a field can move or the window change size while the
        // focus stays. SDL hears of it only when the rounded rectangle differs.
        if (_typingInto != null && AreaOf(_typingInto.Node) is var area && area != _typingArea)
        {
            _typingArea = area;
            var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
            SDL_SetTextInputArea(window.Handle, &rect, 0);
        }
    }

    /// <summary>
    /// Escape and Enter count once however long they are held, while the editing and arrow keys
    /// repeat. A, C, X and V give a key only as shortcuts: Ctrl+V is Paste, but V alone or
    /// Ctrl+Alt+V gives null.
    /// </summary>
    private static Key? Translate(SDL_KeyboardEvent e)
    {
        // Ctrl with Alt is how some layouts type letters.
        var shortcut = (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (e.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return e.key switch
        {
            SDL_Keycode.SDLK_ESCAPE when !e.repeat => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !e.repeat => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A when shortcut => Key.SelectAll,
            SDL_Keycode.SDLK_C when shortcut => Key.Copy,
            SDL_Keycode.SDLK_X when shortcut => Key.Cut,
            SDL_Keycode.SDLK_V when shortcut => Key.Paste,
            _ => null,
        };
    }

    /// <summary>
    /// At a density of 2, the mouse at point (100, 50) is at pixel (200, 100). The viewport is read
    /// anew each time, so a resize counts at once.
    /// </summary>
    private Vector2 ToScreen(float x, float y) => window.Viewport.ToScreen(new Vector2(x, y) * window.Density);

    private bool IsOverGame(float x, float y) => window.Viewport.Contains(new Vector2(x, y) * window.Density);

    private (int X, int Y, int Width, int Height) AreaOf(Node node)
    {
        // ToPixel turns y over, so the lower corner has the larger y here and the height needs
        // Abs. Corners at (10, 60) and (110, 40) give x 10, y 40, width 100 and height 20.
        var (lowerLeft, upperRight) = (ToPoint(node.WorldBox.Min), ToPoint(node.WorldBox.Max));
        var size = Vector2.Abs(upperRight - lowerLeft);
        return ((int)lowerLeft.X, (int)upperRight.Y, (int)size.X, (int)size.Y);

        // SDL expects the area in points, hence the division by the density that ToScreen
        // multiplies by.
        Vector2 ToPoint(Vector2 world) => window.Viewport.ToPixel(Camera.Main.WorldToScreen(world)) / window.Density;
    }
}
