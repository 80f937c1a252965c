namespace Gloamtide.Gallery;

/// <summary>Where the pictures go, in which language, and with how many pixels to a unit.</summary>
internal sealed record Settings(string Folder, string Language, float Scale);
