namespace Gloamtide.Data;

/// <summary>The kind of an encoded picture.</summary>
public enum ImageFormat
{
    bmp,
    jpeg,
    gif,
    tiff,
    png,
    unknown,
}
