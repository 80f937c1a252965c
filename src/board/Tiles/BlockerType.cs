namespace Gloamtide.Board;

/// <summary>What covers a cell.</summary>
public enum BlockerType
{
    None = 0,

    /// <summary>Stays in its cell and does not protect the piece under it.</summary>
    Ice = 1,

    /// <summary>Moves with its piece and takes a hit in its place.</summary>
    WeakIce = 2,
}
