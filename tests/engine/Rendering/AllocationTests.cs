/*
 * Guards the frame loop against garbage: once a scene is warm, stepping and drawing it must
 * allocate nothing on the managed heap. An image, particles, a label and a scroll view are moved
 * by endless tweens while music plays, so that these paths run together.
 */
using SkiaSharp;

namespace Gloamtide.Engine.Tests;

public sealed class AllocationTests
{
    [Fact]
    public void AFrameInWhichThingsOnlyMoveAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var sprite = Resources.Require<Sprite>("Art/Tiles/Block1");
        var sparks =
            new ParticleStyle(sprite) { Burst = 30, Size = 40, Lifetime = 60, Additive = true, AutoPlay = true };
        Node[] things =
        [
            new Image(sprite),
            new ParticleEmitter(sparks),
            new Label("Score 물결") { Outline = 0.1f },
            new ScrollView()
                .Scrolling(Layouts.Column(new Label("Row"), new Shape(Color.White, 20).Tall(400))).Sized(300),
        ];
        Scenes.Add(Screen.Create("Moving", things));
        Array.ForEach(things, thing => thing.MoveBy(Vector2.One, 0.3f).Yoyo(Tween.Forever));
        Audio.PlayMusic("BGM_Lobby");
        using var bitmap = new SKBitmap(108, 192);
        using var canvas = new SKCanvas(bitmap);

        // Runs once unmeasured, so that work done a single time, such as baking pictures, is not
        // counted below.
        ASecond();

        Assert.Equal(0, Allocations.Fewest(ASecond));
        Assert.Empty(host.Log.Errors);

        // Sixty frames, each stepped and then drawn, since either half could allocate.
        void ASecond()
        {
            for (var frame = 0; frame < 60; frame++)
            {
                host.Step();
                host.Runtime.Draw(canvas, bitmap.Info.Rect);
            }
        }
    }
}
