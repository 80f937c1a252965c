namespace Gloamtide.Engine;

/// <summary>
/// The kind of asset that a picture file becomes on the side that draws, where it is a sprite. A side that draws
/// nothing finds no pictures.
/// </summary>
public interface IPicture;
