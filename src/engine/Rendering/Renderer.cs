using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>Draws a runtime's scene tree onto a canvas.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>How far, in interface units, an outline or a shadow may reach beyond its node's box.</summary>
    private const float Overhang = 40;

    /// <summary>
    /// At most about this much of a frame goes to a rehearsal of a scene as it would first be shown, which is drawn
    /// while another scene plays on. The drawing is sent to the graphics card after it, which takes as long again.
    /// </summary>
    private static readonly TimeSpan RehearsalShare = TimeSpan.FromMilliseconds(4);

    /// <summary>What the caches drop is freed a second later; then the C heap can give its pages back.</summary>
    private static readonly TimeSpan HeapTrimDelay = TimeSpan.FromSeconds(2);

    private readonly DrawList _list = new();
    private readonly DrawList _rehearsed = new();
    private readonly DrawContext _context = new();
    private readonly DissolveEffect _dissolve = new();
    private readonly Occlusion _occlusion = new();
    private readonly List<Step> _steps = [];
    private Node? _scene;
    private SKSizeI _pixels;

    /// <summary>What stands for each scene in the caches, which never keeps the scene itself alive.</summary>
    private readonly ConditionalWeakTable<Node, object> _sceneTags = [];

    /// <summary>The scene that was left, which gives back what only it used once the next has been drawn.</summary>
    private object? _left;

    /// <summary>When what a scene gave back has been freed, and the C heap is to hand its pages back.</summary>
    private long? _trimAt;

    /// <summary>
    /// The most items that the scene has shown at once. A scene that shows more than ever before, as a match does when
    /// its board and panels come, has the new pictures baked on other cores too.
    /// </summary>
    private int _mostShown;

    /// <summary>A scene being rehearsed as it would first be shown, a share a frame, and its next item.</summary>
    private Node? _firstShown;
    private int _firstShownNext;

    /// <summary>The bakes of its pictures still under way on other cores, which its drawing waits for.</summary>
    private readonly StrongBox<int> _firstShownBaking = new();

    /// <summary>The nodes of whole subtrees still to be rehearsed, hidden parts too, a share a frame.</summary>
    private readonly List<Node> _whole = [];
    private int _wholeQueued, _wholeNext;

    /// <summary>The bakes of their pictures still under way on other cores, which the rehearsal waits for.</summary>
    private readonly StrongBox<int> _wholeBaking = new();

    public void Draw(Runtime runtime, SKCanvas canvas, SKRect viewport)
    {
        var lens = runtime.Camera.Lens;
        var screenScale = viewport.Width / Screen.Width;
        Matrix3x2.Invert(lens.WorldMatrix, out var worldToScreen);
        _context.Canvas = canvas;
        _context.IsRushing = runtime.Camera.IsRushing;
        _context.View = worldToScreen
            * Matrix3x2.CreateScale(screenScale, -viewport.Height / Screen.Height)
            * Matrix3x2.CreateTranslation(viewport.MidX, viewport.MidY);

        if (_pixels != new SKSizeI((int)viewport.Width, (int)viewport.Height))
        {
            _pixels = new SKSizeI((int)viewport.Width, (int)viewport.Height);
            Caches.FitTo(_pixels, canvas.Context as GRContext);
        }

        var outer = canvas.Save();
        canvas.ClipRect(viewport);
        if (runtime.TakeRehearsals() is var rehearsals
            && (rehearsals.Count > 0 || _firstShown != null || _wholeNext < _whole.Count))
        {
            Rehearse(runtime, canvas, rehearsals, screenScale, lens);
        }

        _list.Collect(runtime.SceneTree, visibleOnly: true);
        if (runtime.SceneTree.Active != _scene || _list.Count > _mostShown)
        {
            if (runtime.SceneTree.Active != _scene)
            {
                _left = _scene != null ? _context.Scene : null;
                _scene = runtime.SceneTree.Active;
                _context.Scene = TagOf(ContentOf(_scene));
            }

            _mostShown = _list.Count;
            BakeAhead(_list, screenScale, lens);
        }

        var frame = new SKRectI(
            (int)MathF.Floor(viewport.Left),
            (int)MathF.Floor(viewport.Top),
            (int)MathF.Ceiling(viewport.Right),
            (int)MathF.Ceiling(viewport.Bottom));
        Plan(runtime, screenScale, lens, frame);

        // Clips are set in pixels, under the matrix of the level saved here; a rehearsal and the plan leave a
        // graphic's matrix on the canvas.
        canvas.ResetMatrix();

        // Where something opaque covers the whole frame, the clear would only be painted over.
        if (!_occlusion.Hides(frame))
        {
            canvas.Clear(SKColors.Black);
        }

        canvas.Save();
        var clip = Box.Everywhere;
        foreach (var step in _steps)
        {
            if (step.Hidden)
            {
                continue;
            }

            ref readonly var item = ref _list[step.Index];
            SetClip(canvas, ref clip, item.Clip);
            var restScale = item.OnScreen ? screenScale : screenScale / lens.Scale.X;
            if (step.Hole.IsEmpty)
            {
                DrawGraphic(runtime, step.Graphic, item, restScale);
            }
            else
            {
                DrawAround(runtime, step, item, restScale);
            }
        }

        _steps.Clear();
        _list.Clear();
        canvas.RestoreToCount(outer);
        var now = runtime.Options.Clock.GetTimestamp();
        if (_left != null)
        {
            Caches.Release(_left, canvas.Context as GRContext);
            _left = null;
            _trimAt = now + (long)(HeapTrimDelay.TotalSeconds * runtime.Options.Clock.TimestampFrequency);
        }

        Caches.Trim();
        if (now >= _trimAt)
        {
            _trimAt = null;
            NativeHeap.TrimSoon();
        }
    }

    public void Dispose()
    {
        _context.Dispose();
        _dissolve.Dispose();
    }

    /// <summary>
    /// Draws every graphic of the subtrees, hidden or not, or only what a scene would show first, as if it were shown,
    /// under the frame that covers it. Its pictures are baked and sent to the graphics card, and the programs that draw
    /// them are built, before play. Either is drawn a share a frame, so that no frame runs long.
    /// </summary>
    private void Rehearse(Runtime runtime, SKCanvas canvas, List<Rehearsal> rehearsals, float screenScale, Node lens)
    {
        var shown = _context.Scene;
        foreach (var (subtree, asFirstShown) in rehearsals)
        {
            _context.Scene = SceneOf(runtime, subtree) ?? shown;
            if (asFirstShown)
            {
                BeginFirstShown(subtree, screenScale, lens);
            }
            else
            {
                BeginWhole(subtree);
            }
        }

        ContinueWhole(runtime, screenScale, lens, shown);
        _context.Scene = _firstShown != null ? TagOf(_firstShown) : shown;
        ContinueFirstShown(runtime, screenScale, lens);
        _context.Scene = shown;

        // Skia would drop what was drawn before the clear that starts the frame.
        (canvas.Context as GRContext)?.Flush();
    }

    /// <summary>Takes the subtree's nodes for the next frames.</summary>
    private void BeginWhole(Node subtree) => _whole.AddRange(subtree.Subtree());

    /// <summary>
    /// A share a frame, has the pictures of the next nodes baked on other cores; once all are, and the bakes have
    /// ended, draws the nodes a share a frame. A whole scene holds hundreds of pictures, and a large one takes longer
    /// than a frame to bake.
    /// </summary>
    /// <remarks>What a node's pictures use counts as its scene's, or as <paramref name="shown"/>'s when it lasts.</remarks>
    private void ContinueWhole(Runtime runtime, float screenScale, Node lens, object? shown)
    {
        var (clock, started) = (runtime.Options.Clock, runtime.Options.Clock.GetTimestamp());
        while (_wholeQueued < _whole.Count && clock.GetElapsedTime(started) < RehearsalShare)
        {
            if (_whole[_wholeQueued++] is { IsDestroyed: false } node)
            {
                _context.Scene = SceneOf(runtime, node) ?? shown;
                BakeHidden(node, screenScale, lens, _wholeBaking);
            }
        }

        while (_wholeQueued == _whole.Count && _wholeNext < _whole.Count && Volatile.Read(ref _wholeBaking.Value) == 0
            && clock.GetElapsedTime(started) < RehearsalShare)
        {
            var node = _whole[_wholeNext++];
            if (node.IsDestroyed)
            {
                continue;
            }

            var item = WholeItem(node);
            _context.Scene = SceneOf(runtime, node) ?? shown;
            foreach (var component in node.ComponentList)
            {
                if (component is Graphic graphic)
                {
                    Rehearse(graphic, item, item.OnScreen ? screenScale : screenScale / lens.Scale.X, runtime);
                }
            }
        }

        if (_wholeNext < _whole.Count)
        {
            runtime.RequestRedraw();
            return;
        }

        _whole.Clear();
        (_wholeQueued, _wholeNext) = (0, 0);
    }

    private static DrawItem WholeItem(Node node) => new(node, 0, 1, Box.Everywhere) { OnScreen = IsOnScreen(node) };

    private void BeginFirstShown(Node scene, float screenScale, Node lens)
    {
        (_firstShown, _firstShownNext) = (scene, 0);
        _rehearsed.CollectAsActive(scene);
        BakeAhead(_rehearsed, screenScale, lens, _firstShownBaking);
    }

    /// <summary>Has the pictures of a node, shown or not, baked on other cores at the scale at which it would be drawn.</summary>
    private void BakeHidden(Node node, float screenScale, Node lens, StrongBox<int> pending)
    {
        var item = WholeItem(node);
        foreach (var component in node.ComponentList)
        {
            if (component is Image image)
            {
                _context.Place(item, item.OnScreen ? screenScale : screenScale / lens.Scale.X);
                if (_context.PixelScale > 0)
                {
                    image.BakeAhead(_context, pending);
                }
            }
        }
    }

    /// <summary>
    /// Draws the next share of a scene as it would first be shown, once its pictures are baked, and asks for another
    /// frame until all of it has been drawn. A scene that is shown meanwhile, or thrown away, ends it.
    /// </summary>
    private void ContinueFirstShown(Runtime runtime, float screenScale, Node lens)
    {
        var (clock, started) = (runtime.Options.Clock, runtime.Options.Clock.GetTimestamp());
        while (_firstShown is { IsLive: false, IsDestroyed: false }
            && _firstShownNext < _rehearsed.Count
            && Volatile.Read(ref _firstShownBaking.Value) == 0
            && clock.GetElapsedTime(started) < RehearsalShare)
        {
            ref readonly var item = ref _rehearsed[_firstShownNext++];
            if (item.Node.IsDestroyed)
            {
                continue;
            }

            foreach (var component in item.Node.ComponentList)
            {
                if (component is Graphic { Enabled: true } graphic && !IsOutOfSight(graphic, item, lens))
                {
                    Rehearse(graphic, item, item.OnScreen ? screenScale : screenScale / lens.Scale.X, runtime);
                }
            }
        }

        if (_firstShown is { IsLive: false, IsDestroyed: false } && _firstShownNext < _rehearsed.Count)
        {
            runtime.RequestRedraw();
            return;
        }

        _firstShown = null;
        _rehearsed.Clear();
    }

    private void Rehearse(Graphic graphic, in DrawItem item, float restScale, Runtime runtime)
    {
        _context.Begin(graphic, item, restScale, runtime.Clock.Now);
        var canvas = _context.Canvas;
        var saved = canvas.Save();
        try
        {
            if (_context.PixelScale > 0)
            {
                // One row of pixels across the middle of its box: each call is made as it will be, and so bakes,
                // uploads and builds what it needs, but fills next to nothing.
                var (matrix, box) = (canvas.TotalMatrix, canvas.TotalMatrix.MapRect(_context.Rect));
                var row = (int)MathF.Floor(box.MidY);
                canvas.ResetMatrix();
                canvas.ClipRect(new SKRect(MathF.Floor(box.Left), row, MathF.Ceiling(box.Right), row + 1));
                canvas.SetMatrix(matrix);
                graphic.Draw(_context);
            }
        }
        catch (Exception) when (!item.Node.IsLive)
        {
            // A part that has never been shown may not be ready to draw; when it is shown, it will be.
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>
    /// Has the pictures of the list baked on other cores, as the draw will ask for them. A new scene shows most of its
    /// pictures for the first time, and one core would bake them one by one.
    /// </summary>
    private void BakeAhead(DrawList list, float screenScale, Node lens, StrongBox<int>? pending = null)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            foreach (var component in item.Node.ComponentList)
            {
                if (component is Image { Enabled: true } image && !IsOutOfSight(image, item, lens))
                {
                    _context.Place(item, item.OnScreen ? screenScale : screenScale / lens.Scale.X);
                    if (_context.PixelScale > 0)
                    {
                        image.BakeAhead(_context, pending);
                    }
                }
            }
        }
    }

    /// <summary>The scene's own node below the root of the active scene, or the root while it is empty.</summary>
    private static Node ContentOf(Node active) => active.Children.Count > 0 ? active.Children[0] : active;

    private object TagOf(Node scene) => _sceneTags.GetValue(scene, static _ => new object());

    /// <summary>
    /// The tag of the scene that a subtree belongs to: a scene prepared out of sight has one of its own; what lasts
    /// from scene to scene has none, and counts as the active scene's.
    /// </summary>
    private object? SceneOf(Runtime runtime, Node subtree)
    {
        var node = subtree;
        while (node.Parent is { } parent && parent != runtime.SceneTree.Active && parent != runtime.SceneTree.Lasting)
        {
            node = parent;
        }

        return node.Parent == runtime.SceneTree.Lasting || node == runtime.SceneTree.Lasting ? null
            : node == runtime.SceneTree.Active ? TagOf(ContentOf(node))
            : TagOf(node);
    }

    /// <summary>
    /// Lists the graphics to draw, and, from the front back, leaves out those that lie wholly under opaque pixels of
    /// graphics in front of them, and marks the large ones that lie partly under them to be drawn around those.
    /// </summary>
    private void Plan(Runtime runtime, float screenScale, Node lens, SKRectI frame)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            ref readonly var item = ref _list[i];
            foreach (var component in item.Node.ComponentList)
            {
                if (component is Graphic { Enabled: true } graphic && !IsOutOfSight(graphic, item, lens))
                {
                    _steps.Add(new Step(i, graphic));
                }
            }
        }

        _occlusion.Begin(frame);
        var whole = SKRect.Create(frame.Left, frame.Top, frame.Width, frame.Height);
        var span = CollectionsMarshal.AsSpan(_steps);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref var step = ref span[i];
            ref readonly var item = ref _list[step.Index];
            var graphic = step.Graphic;
            _context.Begin(graphic, item, item.OnScreen ? screenScale : screenScale / lens.Scale.X, runtime.Clock.Now);
            if (_context.PixelScale == 0)
            {
                continue;
            }

            var matrix = _context.Canvas.TotalMatrix;
            var clip = item.Clip == Box.Everywhere ? whole : Pixels(item.Clip);
            var shown = SKRect.Intersect(whole, clip);
            if (graphic.KeepsToBox)
            {
                shown.Intersect(matrix.MapRect(_context.Rect));
            }

            step.Pixels = SKRectI.Intersect(Outward(shown), frame);
            step.Hidden = shown.IsEmpty || _occlusion.Hides(step.Pixels);
            if (step.Hidden || graphic.Dissolve > 0)
            {
                continue;
            }

            if (graphic.KeepsToBox)
            {
                (step.Hole, step.SecondHole) = _occlusion.Holes(step.Pixels);
            }

            if (IsUpright(matrix) && OpaqueArea(graphic) is { IsEmpty: false } area)
            {
                var cover = SKRectI.Intersect(Inward(matrix.MapRect(area), graphic.SmoothsEdges), frame);
                _occlusion.Add(item.Clip == Box.Everywhere ? cover : SKRectI.Intersect(cover, Within(clip)));
            }
        }
    }

    private SKRect OpaqueArea(Graphic graphic)
    {
        try
        {
            return graphic.OpaqueArea(_context);
        }
        catch (Exception)
        {
            // The draw meets the same fault, and reports it.
            return SKRect.Empty;
        }
    }

    private SKRect Pixels(Box box)
    {
        var pixels = box.Transform(_context.View);
        return new SKRect(pixels.Min.X, pixels.Min.Y, pixels.Max.X, pixels.Max.Y);
    }

    private static bool IsUpright(SKMatrix m) =>
        m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleY > 0;

    /// <summary>Every pixel that a drawing in the rectangle may touch, smoothed edges included.</summary>
    private static SKRectI Outward(SKRect rect) => rect.IsEmpty
        ? SKRectI.Empty
        : new SKRectI(
            (int)MathF.Floor(rect.Left) - 1,
            (int)MathF.Floor(rect.Top) - 1,
            (int)MathF.Ceiling(rect.Right) + 1,
            (int)MathF.Ceiling(rect.Bottom) + 1);

    /// <summary>
    /// The pixels that a drawing of the rectangle covers wholly: where its edges are smoothed, those that lie inside it
    /// whole, and otherwise those whose middles do. A pixel covered all but a thousandth shows the same.
    /// </summary>
    private static SKRectI Inward(SKRect rect, bool smoothed)
    {
        var (reach, slack) = smoothed ? (0, -1e-3f) : (0.5f, 1e-3f);
        var inside = new SKRectI(
            (int)MathF.Ceiling(rect.Left - reach + slack),
            (int)MathF.Ceiling(rect.Top - reach + slack),
            (int)MathF.Floor(rect.Right + reach - slack),
            (int)MathF.Floor(rect.Bottom + reach - slack));
        return inside.IsEmpty ? SKRectI.Empty : inside;
    }

    /// <summary>The pixels that a clip to the rectangle keeps whole.</summary>
    private static SKRectI Within(SKRect rect)
    {
        var inside = new SKRectI(
            (int)MathF.Ceiling(rect.Left),
            (int)MathF.Ceiling(rect.Top),
            (int)MathF.Floor(rect.Right),
            (int)MathF.Floor(rect.Bottom));
        return inside.IsEmpty ? SKRectI.Empty : inside;
    }

    /// <summary>Draws a graphic in bands around the parts of it that are covered, each cut off at whole pixels.</summary>
    private void DrawAround(Runtime runtime, in Step step, in DrawItem item, float restScale)
    {
        Span<SKRectI> bands = stackalloc SKRectI[Occlusion.MostBands];
        var canvas = _context.Canvas;
        foreach (var band in bands[..Occlusion.Around(step.Pixels, step.Hole, step.SecondHole, bands)])
        {
            canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(band);
            DrawGraphic(runtime, step.Graphic, item, restScale);
            canvas.Restore();
        }
    }

    private static bool IsOnScreen(Node node) => node.IsScreen || (node.Parent is { } parent && IsOnScreen(parent));

    private static bool IsOutOfSight(Graphic graphic, in DrawItem item, Node lens) =>
        item.Clip.IsEmpty
        || (graphic.StaysInBox
            && item.Node.WorldBox.Inset(-Overhang * lens.Scale.X)
                .Intersect(item.Clip)
                .Intersect(lens.WorldBox)
                .IsEmpty);

    private void SetClip(SKCanvas canvas, ref Box current, Box wanted)
    {
        if (current == wanted)
        {
            return;
        }

        current = wanted;
        canvas.Restore();
        canvas.Save();
        if (wanted != Box.Everywhere)
        {
            var pixels = wanted.Transform(_context.View);
            canvas.ClipRect(new SKRect(pixels.Min.X, pixels.Min.Y, pixels.Max.X, pixels.Max.Y));
        }
    }

    private void DrawGraphic(Runtime runtime, Graphic graphic, in DrawItem item, float restScale)
    {
        _context.Begin(graphic, item, restScale, runtime.Clock.Now);
        if (_context.PixelScale == 0)
        {
            return;
        }

        if (graphic.Pulses)
        {
            runtime.RequestRedraw();
        }

        try
        {
            if (graphic.Dissolve > 0)
            {
                _dissolve.Draw(graphic, _context);
            }
            else
            {
                graphic.Draw(_context);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>A graphic to draw, and where.</summary>
    private record struct Step(int Index, Graphic Graphic)
    {
        /// <summary>The pixels that it may touch.</summary>
        public SKRectI Pixels { get; set; }

        /// <summary>It lies wholly under opaque pixels, or out of sight.</summary>
        public bool Hidden { get; set; }

        /// <summary>A part under opaque pixels to draw around, or empty.</summary>
        public SKRectI Hole { get; set; }

        /// <summary>Another such part, apart from the first, or empty.</summary>
        public SKRectI SecondHole { get; set; }
    }
}
