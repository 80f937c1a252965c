namespace Gloamtide.Engine;

/// <summary>A file that is neither a picture nor a sound, as bytes or as text.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;

    /// <summary>The file's content. It is shared: do not change it.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The content read as UTF-8, or as its byte-order mark says.</summary>
    public string Text
    {
        get
        {
            using var reader = new StreamReader(new MemoryStream(Bytes));
            return reader.ReadToEnd();
        }
    }
}
