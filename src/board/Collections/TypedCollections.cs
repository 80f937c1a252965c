namespace Gloamtide.Board;

// The rules script cannot name a generic type, so each collection that it makes or fills has a class of its own.

public sealed class ListBlockType : List<BlockType>, IScriptList<BlockType>;

public sealed class ListBoosterType : List<BoosterType>, IScriptList<BoosterType>;

public sealed class ListTileCoord : List<TileCoord>, IScriptList<TileCoord>;

public sealed class StackTileCoord : Stack<TileCoord>;

public sealed class HashSetTileCoord : OrderedSet<TileCoord>;

public sealed class HashSetBlockTypeBlockType : OrderedSet<(BlockType, BlockType)>;

public sealed class DictionaryBlockTypeFloat : TypedMap<BlockType, float>;

public sealed class DictionaryBlockTypeInt : TypedMap<BlockType, int>;

public sealed class DictionaryTileCoordFloat : TypedMap<TileCoord, float>;

public sealed class DictionaryTileCoordFloatBlockTile : TypedMap<TileCoord, (float delay, BlockTile tile)>;

public sealed class DictionaryTileCoordFloatBoosterTile : TypedMap<TileCoord, (float delay, BoosterTile tile)>;

public sealed class DictionaryTileCoordTileCoordBoosterType
    : TypedMap<TileCoord, (TileCoord coord, BoosterType boosterType)>;
