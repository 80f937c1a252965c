namespace Gloamtide.Data;

/// <summary>A PNG file cannot be decoded.</summary>
public class PNGException(string message) : Exception(message);

/// <summary>The data does not begin with the PNG signature.</summary>
public sealed class PNGHeaderException(string message) : PNGException(message);

/// <summary>A chunk of a PNG file is malformed.</summary>
public sealed class PNGChunkException(string message) : PNGException(message);
