/*
 * Pairs a template node with the value it is pooled under, one record for each kind of template.
 * The derived records declare no members of their own: they pass both values to the base, whose
 * properties they inherit.
 */
namespace Gloamtide.Match;

/// <summary>A template, and the type that it is pooled under.</summary>
public record TypedPrefab<T>(T type, Node prefab);

public sealed record BlockPrefab(BlockType type, Node prefab) : TypedPrefab<BlockType>(type, prefab);

/// <summary>
/// Record equality includes the runtime type, so this never equals a BlockPrefab that holds the
/// same type and node.
/// </summary>
public sealed record BlockParticlePrefab(BlockType type, Node prefab) : TypedPrefab<BlockType>(type, prefab);

public sealed record BlockAnimationPrefab(BlockType type, Node prefab) : TypedPrefab<BlockType>(type, prefab);

public sealed record BoosterPrefab(BoosterType type, Node prefab) : TypedPrefab<BoosterType>(type, prefab);

public sealed record BoosterParticlePrefab(BoosterType type, Node prefab) : TypedPrefab<BoosterType>(type, prefab);

public sealed record BoosterAnimationPrefab(BoosterType type, Node prefab) : TypedPrefab<BoosterType>(type, prefab);

public sealed record BlockerPrefab(BlockerType type, Node prefab) : TypedPrefab<BlockerType>(type, prefab);

public sealed record BlockerParticlePrefab(BlockerType type, Node prefab) : TypedPrefab<BlockerType>(type, prefab);
