namespace Gloamtide.Engine;

// Scripted input. It goes the way of real input, so whatever covers a node gets the tap instead.
public partial class HeadlessHost
{
    /// <summary>Where a node's middle is on the screen.</summary>
    public Vector2 PositionOf(IHasNode target) => Runtime.Camera.WorldToScreen(target.Node.WorldBox.Center);

    /// <summary>Presses and releases, over two frames, at a point measured from the middle of the screen.</summary>
    public void Tap(Vector2 position)
    {
        Runtime.Input.PointerDown(position);
        Runtime.Input.PointerUp(position);
        Step(2);
    }

    public void Tap(IHasNode target) => Tap(PositionOf(target));

    public void Drag(Vector2 from, Vector2 to, int frames = 12)
    {
        Runtime.Input.PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Runtime.Input.PointerUp(to);
        Step();
    }

    /// <summary>Turns the wheel over a point; up is positive.</summary>
    public void Scroll(Vector2 position, float notches)
    {
        Runtime.Input.PointerMove(position);
        Runtime.Input.Wheel(new Vector2(0, notches));
        Step();
    }

    public void Type(string text)
    {
        Runtime.Input.Text(text);
        Step();
    }

    public void Press(Key key, bool shift = false)
    {
        Runtime.Input.KeyDown(key, shift);
        Step();
    }

    public void PressBack() => Press(Key.Escape);
}
