namespace Gloamtide.Protocol;

/// <summary>What every reply starts with.</summary>
public interface IReply
{
    /// <summary>A <see cref="StatusCode"/>.</summary>
    int status { get; set; }

    /// <summary>A text to show to the player, or empty.</summary>
    string message { get; set; }
}
