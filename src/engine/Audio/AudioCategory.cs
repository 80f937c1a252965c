namespace Gloamtide.Engine;

/// <summary>The volume that a group of sounds shares. Set on the main thread, read by the mixer.</summary>
internal sealed class AudioCategory
{
    public float Volume { get; set; } = 1;
}
