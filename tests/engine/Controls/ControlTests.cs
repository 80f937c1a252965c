/*
 * Works a scroll view, a button, a slider and toggles with simulated pointer input and reads back
 * their state. Show puts a control on a new screen, and Scrolling builds a 600-unit view over
 * content of a given length. Pointer positions are measured from the middle of the screen with y
 * upward, so dragging up raises the view's offset.
 */
namespace Gloamtide.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFlickGlidesOnUntilAPressStopsIt()
    {
        var view = Scrolling(5000);
        _host.Drag(new Vector2(0, -200), new Vector2(0, 200));
        float released = view.Offset.Y;
        _host.Run(0.2f);
        Assert.True(view.Offset.Y > released + 100);

        _host.Tap(view);
        float stopped = view.Offset.Y;
        _host.Run(1);
        Assert.Equal(stopped, view.Offset.Y);
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom, so each pull goes outward from its end. The content
    /// follows by only 20 to 55 percent, which is 80 to 220 units of 400.
    /// </summary>
    [Theory]
    [InlineData(-400, 1)]
    [InlineData(400, 0)]
    public void PulledPastAnEndItResistsAndSpringsBack(float pull, float end)
    {
        var view = Scrolling(1000);
        view.VerticalPosition = end;
        float rest = view.Offset.Y;
        _host.Drag(Vector2.Zero, new Vector2(0, pull));
        Assert.InRange((view.Offset.Y - rest) / pull, 0.2f, 0.55f);

        _host.Run(1);
        Assert.Equal(rest, view.Offset.Y);
    }

    [Fact]
    public void TheWheelScrollsWithinTheEndsAndADragAcrossDoesNothing()
    {
        var view = Scrolling(1000);
        // Mostly sideways, so the 100 units upward do not count as a scroll.
        _host.Drag(Vector2.Zero, new Vector2(280, 100));
        Assert.Equal(Vector2.Zero, view.Offset);

        _host.Scroll(Vector2.Zero, notches: -50);
        _host.Run(1);
        Assert.Equal(0, view.VerticalPosition, 0.001f);
    }

    [Fact]
    public void ADragOnAButtonScrollsInsteadOfClicking()
    {
        var view = Scrolling(1000);
        int clicks = 0;
        view.Content.AddChild(new Button(() => clicks++).Fill());
        _host.Tap(view);
        // Ends while still over the button, so a second click would be counted if the view had not
        // taken over the press.
        _host.Drag(Vector2.Zero, new Vector2(0, 200));

        Assert.Equal(1, clicks);
        Assert.True(view.Offset.Y > 100);
    }

    /// <summary>
    /// The slider spans -200 to 200 on both axes. Released at (100, 100), it is 300 of 400 from the
    /// left, or 100 of 400 from the top.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Rightward, 0.75f, 300, 400)]
    [InlineData(FillDirection.Downward, 0.25f, 400, 100)]
    public void ASliderFollowsThePointer(FillDirection direction, float value, float width, float height)
    {
        var (fill, handle) = (new Node("Fill"), new Node("Handle"));
        var slider = Show(new Node("Slider", fill, handle).Sized(400).Add(new Slider(fill, handle, direction)));
        _host.Drag(Vector2.Zero, new Vector2(100, 100));

        Assert.Equal(value, slider.Value, 0.001f);
        Assert.True(Vector2.Distance(new Vector2(width, height), fill.Size) < 0.5f);
    }

    [Fact]
    public void InAGroupExactlyOneToggleStaysOn()
    {
        Toggle alone = new Toggle().Sized(100), first = new Toggle().Sized(100), second = new Toggle().Sized(100);
        Show(Layouts.Row(alone, Layouts.Row(first, second).With(new ToggleGroup())));
        // Outside the group, two taps switch alone on and off again. Inside it, second turns first
        // off, and tapping second again cannot turn it off.
        foreach (var toggle in new[] { alone, alone, first, second, second })
        {
            _host.Tap(toggle);
        }

        Assert.Equal((false, false, true), (alone.IsOn, first.IsOn, second.IsOn));
    }

    private static T Show<T>(T control) where T : IHasNode => Scenes.Add(Screen.Create("Test")).AddChild(control);

    private static ScrollView Scrolling(float length) =>
        Show(new ScrollView().Sized(600).Scrolling(new Node().Tall(length)));
}
