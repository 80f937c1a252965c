/*
 * Checks the drawn result of a skeleton by reading single pixels from screenshots, and also its
 * copying and its memory use. A test calls Show to place the puppet in the world or on a screen,
 * Play to start an animation and run the host, then ColorsAt with points given in the drawing's
 * own 100 x 100 units.
 */
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

public sealed class SkeletonGraphicTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkeletonGraphic _puppet = new(Puppet.Data());

    public void Dispose()
    {
        // Any error logged during a test fails it here, even if its own checks passed.
        Assert.Empty(_host.Log.Errors);
        _host.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pieces_are_drawn_where_their_bones_carry_them(bool inWorld)
    {
        Show(inWorld);
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], ColorsAt((25, 60), (90, 50), (25, 10)));

        _puppet.Skin = "Dressed";
        Play("Wave", seconds: 0.5f);
        // The arm has turned a quarter about (50, 50) and points up, covering x from 40 to 60 and
        // y from 0 to 50, so its old place at (90, 50) is empty.
        Assert.Equal([SKColors.Black, SKColors.Lime, SKColors.Yellow], ColorsAt((90, 50), (55, 10), (25, 10)));
    }

    [Fact]
    public void A_bone_fades_its_pieces_singly_and_a_node_fades_them_as_one()
    {
        Show();
        _puppet.Node.Opacity = 0.5f;
        Play("Wave", seconds: 0.5f);
        // Here the raised arm lies over the body. Red stays 0 because the node's pieces are merged
        // before fading; faded singly, the body would shine through.
        var armOverBody = ColorsAt((45, 35))[0];
        Assert.Equal(0, armOverBody.Red);
        Assert.InRange(armOverBody.Blue, 126, 129);

        _puppet.Node.Opacity = 1;
        Play("Ghost", seconds: 0.5f);
        // Only the body bone has a fade, so the arm's half brightness comes down from its parent.
        Assert.InRange(ColorsAt((90, 50))[0].Blue, 126, 129);
    }

    [Fact]
    public void A_copy_moves_by_itself()
    {
        Show();
        Play("Walk", seconds: 0.25f);
        var copy = _puppet.Node.Parent!.AddChild(_puppet.Node.Copy()).Require<SkeletonGraphic>();
        _puppet.Player.Clear();
        _host.Run(0.5f);

        // One piece object serves to query both players: the cleared one rests at 25 while the
        // copy runs on for 0.5 s to 75.
        var body = _puppet.Data.Pieces[0];
        Assert.Equal(25, _puppet.Player.TransformOf(body).Translation.X, 0.1);
        Assert.Equal(75, copy.Player.TransformOf(body).Translation.X, 0.1);
    }

    [Fact]
    public void Playing_and_drawing_allocate_nothing_once_warm()
    {
        Show();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        var canvas = surface.Canvas;
        _puppet.Player.Play(_puppet.Data.FindAnimation("Walk")!, loop: true);

        void Lap()
        {
            for (var frame = 0; frame < 60; frame++)
            {
                _host.Runtime.Step(HeadlessHost.FrameSeconds);
                _host.Runtime.Draw(canvas, SKRect.Create(108, 192));
            }
        }

        // The first lap takes the one-time allocations. Surface and canvas are made outside Lap
        // and are not counted.
        Lap();
        Assert.Equal(0, Allocations.Fewest(Lap));
    }

    private void Show(bool inWorld = false)
    {
        if (inWorld)
        {
            Scenes.Add(_puppet.Sized(4).Node);
        }
        else
        {
            Scenes.Add(Screen.Create("Screen", _puppet.Sized(400)));
        }
    }

    private void Play(string name, float seconds)
    {
        _puppet.Player.Play(_puppet.Data.FindAnimation(name)!, loop: false);
        _host.Run(seconds);
    }

    /// <summary>The colours on screen at points of the drawing.</summary>
    private SKColor[] ColorsAt(params (float X, float Y)[] points)
    {
        using var picture = _host.Screenshot(scale: 1);
        // Takes the figure's right edge, 50 drawing units from its middle, as the measure. With
        // the edge 200 pixels from the centre, zoom is 4 and the point (90, 50) lies 160 pixels
        // right of centre. This needs the figure centred on the screen.
        var zoom = Camera.Main.WorldToScreen(_puppet.Node.WorldBox.Max).X / 50;
        return [.. points
            .Select(point => Screen.Size / 2 + new Vector2(point.X - 50, point.Y - 50) * zoom)
            .Select(pixel => picture.GetPixel((int)pixel.X, (int)pixel.Y))];
    }
}
