using System.Diagnostics.CodeAnalysis;

namespace Gloamtide.Engine;

/// <summary>A node, or a component standing for its node. Layout helpers and tweens accept both.</summary>
public interface IHasNode
{
    Node Node { get; }

    bool IsDestroyed { get; }
}

public static class HasNodeExtensions
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IHasNode? target) => target is { IsDestroyed: false };
}
