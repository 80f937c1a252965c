namespace Gloamtide.Engine;

/// <summary>A subtree to be drawn once out of sight, so that its first showing costs no more than the next.</summary>
/// <param name="AsFirstShown">
/// Only what the subtree would show if it were the active scene, its hidden parts left out; otherwise all of it.
/// </param>
internal readonly record struct Rehearsal(Node Subtree, bool AsFirstShown);
