namespace Gloamtide.Match;

/// <summary>Gives an effect a sound, which plays when it starts and ends with it.</summary>
public sealed class PlaySoundOnStart(string audioID) : Component
{
    public readonly string audioID = audioID;

    protected override void OnStart()
    {
        if (audioID.Length > 0)
        {
            Audio.Play(audioID, Node);
        }
    }
}
