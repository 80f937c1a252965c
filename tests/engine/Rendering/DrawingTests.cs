/*
 * Checks what reaches the screen, by reading single pixels from screenshots, and when it is drawn,
 * by counting the calls to a Painter. The pixel tests build a small scene and compare colours at
 * points measured from the screen's centre. The rehearsal tests have hidden or prepared nodes
 * drawn ahead of time, and follow frame by frame which of them were drawn while the screen stays
 * black. Each PixelAt call draws a whole frame, so the number and order of these calls is part of
 * what is tested.
 */
using System.Text;
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>Red, with a white border ten units thick.</summary>
    private static readonly Sprite Framed = Sprite.FromSvg("framed", Encoding.UTF8.GetBytes("""
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100">
          <rect width="100" height="100" fill="#fff"/><rect x="10" y="10" width="80" height="80" fill="#f00"/>
        </svg>
        """));

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Declared after _host because the screen is added to the runtime which that host sets up.
    /// </summary>
    private readonly Node _screen = Scenes.Add(Screen.Create("Screen"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OneOrderCoversBothSpacesAndALiftedNodeEscapesItsClip()
    {
        var panel = new Shape(Blue).Sized(400);
        _screen.AddChild(new Node("Clip", panel).Sized(200).Clipped());
        var tile = Scenes.Add(new Shape(Red).Sized(3));
        // The clip cuts the 400-unit panel down to 100 units either side of the centre, so at 150
        // the red tile of the world shows from behind the screen.
        Assert.Equal((SKColors.Blue, SKColors.Red), (PixelAt(0, 0), PixelAt(150, 0)));

        tile.Sorted(Layer.UI, 1);
        Assert.Equal(SKColors.Red, PixelAt(0, 0));

        // Lifted to a layer of its own, the panel is no longer cut: it reaches 200 units from the
        // centre and covers the tile at 150 but not at 250.
        panel.Sorted(Layer.PopupUI);
        Assert.Equal((SKColors.Blue, SKColors.Red), (PixelAt(150, 0), PixelAt(250, 0)));
    }

    /// <summary>
    /// The colours follow from pure red over black: half opacity gives 0x80, grey gives 0.299 * 255
    /// = 76 = 0x4C, and a red tint of 0.25 gives 0x40, which a brightness of 2 doubles to 0x80.
    /// Additive red over blue gives 0xFF00FF. A picture dissolved or turned edge-on leaves the
    /// black behind it.
    /// </summary>
    [Theory]
    [InlineData("opacity", 0x800000)]
    [InlineData("grey", 0x4C4C4C)]
    [InlineData("tint", 0x400000)]
    [InlineData("brightness", 0x800000)]
    [InlineData("dissolve", 0x000000)]
    [InlineData("additive", 0xFF00FF)]
    [InlineData("edge-on", 0x000000)]
    public void EffectsChangeAPicture(string effect, int rgb)
    {
        var behind = _screen.AddChild(new Shape(Color.Black).Fill());
        var image = new Image(Framed);
        var group = _screen.AddChild(new Node("Group", image));
        // The arms yield numbers, colours, flags and tuples; the cast to object in the first gives
        // the switch a common type. The last arm serves "edge-on".
        _ = effect switch
        {
            "opacity" => (object)(group.Opacity = 0.5f),
            "grey" => group.Grey = true,
            "tint" => image.Tint = new Color(0.25f, 1, 1),
            "brightness" => (image.Tint = new Color(0.25f, 1, 1), image.Brightness = 2),
            "dissolve" => image.Dissolve = 1,
            "additive" => (image.Additive = true, behind.Color = Blue),
            _ => group.RotationY = 90,
        };

        // The point lies in the red middle of the picture, away from its white border. Rounding
        // may shift the three channels by 3 in total.
        var (seen, expected) = (PixelAt(4, 4), Color.Hex(rgb).ToSKColor());
        Assert.True(
            Math.Abs(seen.Red - expected.Red) + Math.Abs(seen.Green - expected.Green)
                + Math.Abs(seen.Blue - expected.Blue) <= 3,
            $"Saw {seen}.");
    }

    /// <summary>
    /// With 0.3 filled, a straight fill covers 30 of the 100 units: rightward that is x from -50 to
    /// -20, so -30 is red and 30 is black. A turning fill covers 108 degrees from the top, which
    /// takes in the point 45 degrees to one side but not the one opposite.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Rightward, -30, 30)]
    [InlineData(FillDirection.Upward, 30, -30)]
    [InlineData(FillDirection.Clockwise, 20, 20)]
    [InlineData(FillDirection.CounterClockwise, -20, 20)]
    public void AFillUncoversFromItsSide(FillDirection direction, float x, float y)
    {
        _screen.AddChild(new Image(Framed) { FillDirection = direction, FillAmount = 0.3f });

        Assert.Equal((SKColors.Red, SKColors.Black), (PixelAt(x, y), PixelAt(-x, -y)));
    }

    [Fact]
    public void ABorderKeepsItsThicknessWhileTheMiddleStretches()
    {
        _screen.AddChild(new Image(Framed) { Border = 20 }.Sized(800, 400));

        // The picture's right edge is at 400 and its white rim is 10 units thick, so 395 is white
        // and 384 red. Stretched eightfold with the rest, the rim would be 80 units thick and
        // cover both points.
        Assert.Equal((SKColors.White, SKColors.Red), (PixelAt(395, 0), PixelAt(384, 0)));
    }

    [Fact]
    public void ParticlesFlyDieAndTrailBehindTheirNode()
    {
        var style = new ParticleStyle(Framed)
        {
            Burst = 1,
            Size = 100,
            Speed = 400,
            Direction = 90,
            Lifetime = 1,
            FadeOut = 0,
            Trails = true
        };
        var emitter = _screen.AddChild(new ParticleEmitter(style));
        emitter.Play();
        // The particle has to be born at the centre before the emitter moves away.
        _host.Step();
        emitter.At(300, 0);
        _host.Run(0.5f);

        // At 400 units a second upwards, half a second brings the particle to a height of 200.
        // With Trails it stays above the place of its birth and does not follow the emitter to
        // 300.
        Assert.Equal((SKColors.Red, SKColors.Black), (PixelAt(0, 200), PixelAt(300, 200)));
        // Takes the particle's age to 1.1 seconds, past its lifetime of 1, which ends the
        // emitter's play.
        _host.Run(0.6f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void OnlyAChangeAsksForARedraw()
    {
        var image = _screen.AddChild(new Image(Framed));
        // Called for the frame it draws, which settles the redraw that adding the image asked for;
        // the pixel does not matter.
        PixelAt(0, 0);
        _host.Step(3);
        Assert.False(_host.Runtime.NeedsRedraw);

        image.Alpha = 0.5f;
        Assert.True(_host.Runtime.NeedsRedraw);
    }

    [Fact]
    public void ARehearsalWaitsForADrawnFrameDrawsTheHiddenOnceAndShowsNothingOfIt()
    {
        var (hidden, gone) = (new Painter(), new Painter());
        _screen.AddChild(new Node("Hidden", new Node("Inner", hidden).Sized(200)).Hidden());
        var doomed = Scenes.Add(new Node("Doomed", gone).Sized(200).Hidden());
        _host.Runtime.Rehearse(_screen);
        _host.Runtime.Rehearse(doomed);
        // Destroyed while its rehearsal is still waiting, so its painter must not be drawn at all.
        doomed.Destroy();
        _host.Step(3);

        Assert.Equal(SKColors.Black, PixelAt(0, 0));
        // A second frame, to show that the rehearsal is not repeated: hidden must still have been
        // drawn once.
        Assert.Equal(SKColors.Black, PixelAt(0, 0));
        Assert.Equal((1, 0), (hidden.Draws, gone.Draws));
    }

    [Fact]
    public void ARehearsalOfAWholeSubtreeIsSharedOutOverFramesAndSkipsWhatIsGone()
    {
        // Each takes longer than a frame's share of a rehearsal.
        var slow = Enumerable.Range(0, 3).Select(_ => new Painter { Takes = (_host.Clock, 6) }).ToArray();
        var hidden = _screen.AddChild(
            new Node("Hidden", [.. slow.Select((painter, i) => new Node($"Slow{i}", painter).Sized(100))]).Hidden());
        _host.Runtime.Rehearse(hidden);
        List<int[]> drawn = [];
        for (var frame = 0; frame < 4; frame++)
        {
            _host.Step();
            Assert.Equal(SKColors.Black, PixelAt(0, 0));
            drawn.Add([.. slow.Select(painter => painter.Draws)]);
            if (frame == 0)
            {
                // Goes while its turn is still to come. The first frame had time for slow[0]
                // alone, so the next must pass over this one and draw slow[2].
                slow[1].Node.Destroy();
            }
        }

        // A row for each frame with the running count of each painter. Nothing changes after the
        // second row, since the rehearsal is over by then.
        Assert.Equal([[1, 0, 0], [1, 0, 1], [1, 0, 1], [1, 0, 1]], drawn);
        Assert.False(_host.Runtime.NeedsRedraw);
    }

    [Fact]
    public void AClipHoldsInAFrameThatRehearsesSomethingElsewhere()
    {
        _screen.AddChild(new Node("Clip", new Shape(Blue).Sized(400)).Sized(200).Clipped());
        var hidden = _screen.AddChild(
            new Node("Hidden", new Node("Far", new Painter()).Sized(50).At(300, 300).Scaled(3)).Hidden());
        _host.Runtime.Rehearse(hidden);

        // The clip reaches 100 units from the centre, so (-90, -90) is just inside it and (150, 0)
        // is outside, where the 400-unit panel would show if the clip were lost.
        Assert.Equal(
            (SKColors.Blue, SKColors.Blue, SKColors.Black),
            (PixelAt(0, 0), PixelAt(-90, -90), PixelAt(150, 0)));
    }

    [Fact]
    public void APreparedSceneIsRehearsedOnceAsItWouldFirstBeShownWithoutItsHiddenParts()
    {
        var (shown, hidden) = (new Painter(), new Painter());
        Scenes.Register("Next", () => Screen.Create(
            "Next",
            new Node("Shown", shown).Sized(200),
            new Node("Hidden", new Node("Inner", hidden).Sized(200)).Hidden()));

        Scenes.Prepare("Next");
        _host.Step();
        Assert.Equal(SKColors.Black, PixelAt(0, 0));
        // The first frame after the call has drawn nothing of the prepared scene yet.
        Assert.Equal(0, shown.Draws);
        _host.Step();
        Assert.Equal(SKColors.Black, PixelAt(0, 0));
        _host.Step();
        Assert.Equal(SKColors.Black, PixelAt(0, 0));
        // Drawn once over the next two frames while the screen stayed black. The hidden part is
        // left out, unlike in a rehearsal that is asked for on a hidden node.
        Assert.Equal((1, 0), (shown.Draws, hidden.Draws));

        Scenes.LoadInBackground("Next");
        _host.Step();
        PixelAt(0, 0);
        // The second draw is the real one, made when the scene is shown.
        Assert.Equal(("Next", 2, 0), (Scenes.ActiveName, shown.Draws, hidden.Draws));
    }

    [Fact]
    public void ARehearsalOfAPreparedSceneIsSharedOutOverFramesSkipsWhatIsGoneAndEndsWhenTheSceneIsShown()
    {
        // Each takes longer than a frame's share of a rehearsal.
        var slow = Enumerable.Range(0, 3).Select(_ => new Painter { Takes = (_host.Clock, 6) }).ToArray();
        Scenes.Register("Next", () => Screen.Create(
            "Next", [.. slow.Select((painter, i) => new Node($"Slow{i}", painter).Sized(100).At(0, 150 * i))]));

        Scenes.Prepare("Next");
        List<int[]> drawn = [];
        for (var frame = 0; frame < 3; frame++)
        {
            _host.Step();
            PixelAt(0, 0);
            drawn.Add([.. slow.Select(painter => painter.Draws)]);
            if (frame == 1)
            {
                slow[1].Node.Destroy();
            }
        }

        Scenes.LoadInBackground("Next");
        _host.Step();
        PixelAt(0, 0);

        // The first frame draws nothing, the second has time for one painter, and the third passes
        // over the destroyed one to reach the last.
        Assert.Equal([[0, 0, 0], [1, 0, 0], [1, 0, 1]], drawn);
        // Showing the scene adds one draw to each painter that is left, and no rehearsal adds
        // another.
        Assert.Equal([2, 0, 2], slow.Select(painter => painter.Draws));
    }

    /// <summary>
    /// Takes units from the screen's centre with y upwards, and reads a screenshot at half size
    /// whose origin is the top left. On a screen of 1080 by 1920, (150, 0) becomes the pixel (345,
    /// 480).
    /// </summary>
    private SKColor PixelAt(float x, float y)
    {
        using var picture = _host.Screenshot();
        return picture.GetPixel((int)(x + Screen.Width / 2) / 2, (int)(Screen.Height / 2 - y) / 2);
    }

    private sealed class Painter : Graphic
    {
        /// <summary>
        /// Counts rehearsals and real draws alike, so a test has to tell them apart by the frame
        /// they fall in.
        /// </summary>
        public int Draws { get; private set; }

        /// <summary>Each draw moves the clock on by that many milliseconds.</summary>
        public (ManualClock Clock, int Milliseconds)? Takes { get; init; }

        protected override void Draw(DrawContext context)
        {
            Draws++;
            // Does nothing when Takes is null. Set to 6, it makes a draw seem to last 6
            // milliseconds without any real waiting, so how the work is spread over frames does
            // not depend on the machine.
            Takes?.Clock.Advance(TimeSpan.FromMilliseconds(Takes.Value.Milliseconds));
            context.Canvas.DrawRect(context.Rect, context.ShapePaint(Red));
        }
    }
}
