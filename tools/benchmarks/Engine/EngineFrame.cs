using System.Numerics;
using Gloamtide.Engine;
using SkiaSharp;
using static Gloamtide.Benchmarks.BusyScene;

namespace Gloamtide.Benchmarks;

/// <summary>The busy scene as nodes, each moved by a tween of its own.</summary>
internal sealed class EngineFrame
{
    private const float UnitsPerWorldUnit = Screen.Height / (2 * Camera.DefaultSize);

    private readonly Runtime _runtime = Runtime.Current;

    public EngineFrame()
    {
        for (var i = 0; i < Tiles; i++)
        {
            var tile = Scenes.Add(Image.InWorld(Tile(i)).Sized(TileSize / UnitsPerWorldUnit));
            tile.Node.Position = TilePlace(i) / UnitsPerWorldUnit;
            StartSwinging(tile);
        }

        var emitter = new ParticleEmitter(new ParticleStyle(Particle)
        {
            Burst = Particles,
            Area = BoardSize,
            Size = ParticleSize,
            Spin = 90,
            Lifetime = float.MaxValue,
            Colors = [ParticleColor],
            Additive = true,
            AutoPlay = true,
        });
        Node[] labels = [.. Enumerable.Range(0, Labels).Select(NewLabel)];
        var rows = Layouts.Group([.. Enumerable.Range(0, Rows).Select(NewRow)]);
        var list = Layouts.Group(rows).Sized(ListSize.X, ListSize.Y).At(ListPlace.X, ListPlace.Y).Clipped();
        Scenes.Add(Screen.Create("Busy", [emitter, .. labels, list]));
        Array.ForEach<Node>([emitter, rows, .. labels], StartSwinging);
    }

    public void Run(SKCanvas canvas, SKRect viewport)
    {
        _runtime.Step(HeadlessHost.FrameSeconds);
        _runtime.Draw(canvas, viewport);
    }

    private static Node NewLabel(int index) =>
        new Label(LabelText(index))
        {
            FontSize =
            FontSize,
            Outline = Outline
        }.At(LabelPlace(index).X, LabelPlace(index).Y);

    private static Node NewRow(int index) =>
        new Shape(RowColor, RowRadius).Sized(RowSize.X, RowSize.Y).At(0, RowPlace(index).Y);

    private static void StartSwinging(Node node) =>
        node.MoveBy(new Vector2(0, Swing / UnitsPerWorldUnit), SwingSeconds).Eased(Ease.Linear).Yoyo(Tween.Forever);
}
