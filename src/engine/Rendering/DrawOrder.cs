namespace Gloamtide.Engine;

/// <summary>The layers of the one draw order, from back to front.</summary>
public enum Layer
{
    Background,
    Game,
    Effect,
    UI,
    PopupUI,
}

/// <summary>A place in the draw order. Nodes at the same place draw in tree order.</summary>
public readonly record struct DrawOrder(Layer Layer, int Order = 0)
{
    internal int Rank => ((int)Layer << 20) + Order;
}
