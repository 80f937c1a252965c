/*
 * Follows simulated presses and drags to the components that hear them. A button of 200 units lies
 * in a draggable node of 800, and both write to one list, so the list shows the order of calls
 * across the two.
 */
namespace Gloamtide.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = [];
    /// <summary>
    /// Field initialisers run in order, so the host exists before the screen is added to the scene.
    /// </summary>
    private readonly Node _screen = Scenes.Add(Screen.Create("Screen"));
    private readonly Node _button;

    public PointerTests()
    {
        _button = new Pressable(_heard).Sized(200);
        _screen.AddChild(new Draggable(_heard).Sized(800).Holding(_button));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATapClicksButADragIsHandedToTheAncestorThatWantsIt()
    {
        _host.Tap(_button);
        Assert.Equal(["down", "up", "click"], _heard);

        _heard.Clear();
        // Sixty units over two frames make two steps of 30. The button gets its up before the drag
        // begins, and no click.
        _host.Drag(Vector2.Zero, new Vector2(0, 60), frames: 2);
        Assert.Equal(["down", "up", "begin", "drag 30", "drag 30", "end"], _heard);
    }

    [Theory]
    [InlineData("covered", false)]
    [InlineData("covered by a node that ignores the pointer", true)]
    [InlineData("lifted above the cover", true)]
    [InlineData("not interactable", false)]
    [InlineData("clipped away", false)]
    public void OnlyTheFrontmostNodeHearsButPollingSeesEveryPress(string state, bool clicks)
    {
        // Added after the draggable node, so it is drawn in front of the button and takes the
        // pointer unless its state says otherwise.
        var cover = _screen.AddChild(new Node().Fill().CatchingPointer());
        cover.Active = state.Contains("cover");
        cover.IgnoresPointer = state.Contains("ignores");
        // The popup layer brings the button in front of the cover despite its earlier place in the
        // tree.
        _button.Order = state.StartsWith("lifted") ? new DrawOrder(Layer.PopupUI) : null;
        _screen.Interactable = state != "not interactable";
        if (state == "clipped away")
        {
            // The parent now reaches 5 units from the middle, so the tap at (50, 50) is inside the
            // button but outside the visible part.
            _button.Parent!.Sized(10).Clipped();
        }

        var polled = new List<string>();
        Scenes.Add(new Probe(_ => { }) { EachFrame = () => polled.Add($"{Pointer.WentDown} {Pointer.WentUp}") });

        _host.Tap(new Vector2(50, 50));

        Assert.Equal(clicks, _heard.Contains("click"));
        // One frame sees the press and the next the release, whatever covers the button.
        Assert.Equal(["True False", "False True"], polled);
    }

    /// <summary>
    /// Takes no drags, which is why a drag passes to the ancestor.
    /// </summary>
    private sealed class Pressable(List<string> heard) : Component, IPressHandler, IClickHandler
    {
        public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => heard.Add("up");

        public void OnClick(PointerEvent pointer) => heard.Add("click");
    }

    private sealed class Draggable(List<string> heard) : Component, IDragHandler
    {
        public void OnDragBegin(PointerEvent pointer) => heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => heard.Add($"drag {pointer.Delta.Y}");

        public void OnDragEnd(PointerEvent pointer) => heard.Add("end");
    }
}
