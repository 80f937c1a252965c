using SkiaSharp;

namespace Gloamtide.Engine;

/// <summary>A component that draws. A node's graphics draw in the order they were added, below its children.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies a picture's colours; for text and shapes it is their colour.</summary>
    public Color Color { get; set => Set(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A second multiplier, so that a state such as "not your turn" does not fight a fade.</summary>
    public Color Tint { get; set => Set(ref field, value); } = Color.White;

    /// <summary>Above 1 the colours are lightened.</summary>
    public float Brightness { get; set => Set(ref field, value); } = 1;

    /// <summary>The brightness swings between 1 and <see cref="Brightness"/>.</summary>
    public bool Pulses { get; set => Set(ref field, value); }

    /// <summary>How much of the graphic has been eaten away, from 0 to 1.</summary>
    public float Dissolve { get; set => Set(ref field, value); }

    /// <summary>Adds its light to what lies behind, instead of covering it.</summary>
    public bool Additive { get; set => Set(ref field, value); }

    /// <summary>It never draws far outside its node's box, so it can be skipped while that is out of sight.</summary>
    protected internal virtual bool StaysInBox => false;

    /// <summary>
    /// It draws nothing outside its node's box and nothing else when drawn, so it may be drawn in parts, and skipped
    /// where something opaque covers it.
    /// </summary>
    internal virtual bool KeepsToBox => false;

    /// <summary>
    /// A rectangle, in the node's units, where the graphic as drawn now leaves nothing of what lies below it; empty
    /// when there is none. Called just before <see cref="Draw"/>, with the context as it will be.
    /// </summary>
    internal virtual SKRect OpaqueArea(DrawContext context) => SKRect.Empty;

    /// <summary>Its edges are smoothed, so the pixels that they cross are not wholly covered.</summary>
    internal virtual bool SmoothsEdges => true;

    /// <summary>Draws in the node's own units, with the origin at its pivot and, as Skia likes it, y down.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>Stores a property and asks for a redraw; true when it changed.</summary>
    protected bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        AttachedNode?.Repaint();
        return true;
    }

    /// <summary>Like <see cref="Set"/>, for a property that also changes the graphic's measure.</summary>
    protected bool SetMeasured<T>(ref T field, T value)
    {
        var changed = Set(ref field, value);
        if (changed)
        {
            AttachedNode?.InvalidateMeasure();
        }

        return changed;
    }
}

public static class GraphicExtensions
{
    public static T Colored<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }
}
