namespace Gloamtide.Shell;

/// <summary>The animated picture of a character. It fills its node, and is empty without a known id.</summary>
public sealed class SpineCharacter : Component
{
    private const string FramedPrefix = "F_";
    private const string FollowUpSuffix = "_1";

    public SkeletonGraphic? skeleton;

    /// <summary>The first skin. With any but <see cref="Borders.None"/> the figure is fitted into the frame.</summary>
    public Borders border;

    private int _id = -1;

    public SpineCharacterTrigger? spTrigger;

    /// <summary>The skins: a round frame in a player's colour, lit ("1") on that player's turn.</summary>
    public enum Borders
    {
        None,
        Blue,
        Blue1,
        Red,
        Red1,
    }

    public enum Emotes
    {
        Action,
        Idle,
        Idle_1,
        Fun,
        Win,
        Sad,
        Lose,
    }

    /// <summary>A square view for a layout, on a node named "SpineCharacter".</summary>
    public static SpineCharacter Create(float size, Borders border = Borders.None) =>
        new SpineCharacter { border = border }.Sized(size);

    /// <summary>Shows the character of an item id, idling. Every child of the view is replaced.</summary>
    public void Initialize(int id)
    {
        if (id == _id)
        {
            return;
        }

        _id = id;
        foreach (var child in Node.Children.ToArray())
        {
            child.Hidden().Destroy();
        }

        var clone = GlobalData.Get().GetSkeletonDataAsset(id)?.Copy();
        spTrigger = clone?.Get<SpineCharacterTrigger>();
        skeleton = clone?.Get<SkeletonGraphic>();
        skeleton?.Skin = border.ToString();
        clone?.SetParent(Node);
        ResetToIdle();
    }

    public SkeletonAnimation? GetAnimation(string name) =>
        skeleton?.Data.FindAnimation(border == Borders.None ? name : FramedPrefix + name);

    public void ResetToIdle() => Play(nameof(Emotes.Idle), thenLoop: null);

    /// <summary>Plays an emote once and goes back to idling. Win and Lose play without their effects here.</summary>
    public void PlayEmote(Emotes emote)
    {
        Play(emote.ToString(), thenLoop: nameof(Emotes.Idle));
        if (emote is not (Emotes.Win or Emotes.Lose))
        {
            spTrigger?.Trigger(emote);
        }
    }

    /// <summary>Celebrates or mourns until told otherwise.</summary>
    public void PlayWinOrLose(bool isWin)
    {
        var emote = isWin ? Emotes.Win : Emotes.Lose;
        Play(emote.ToString(), thenLoop: emote + FollowUpSuffix);
        spTrigger?.Trigger(emote);
    }

    /// <summary>Freezes the character in its pose.</summary>
    public void StopEmote() => skeleton?.Player.Clear();

    /// <summary>Changes the frame's colour. A frame cannot be taken away.</summary>
    public void ChangeBorder(Borders name)
    {
        if (name != Borders.None)
        {
            skeleton?.Skin = name.ToString();
        }
    }

    /// <summary>Plays an animation once before a loop; without that loop, the animation itself loops.</summary>
    private void Play(string name, string? thenLoop)
    {
        if (skeleton == null)
        {
            return;
        }

        var animation = GetAnimation(name)
            ?? throw new InvalidOperationException($"Character {_id} has no animation \"{name}\".");
        var followUp = thenLoop == null ? null : GetAnimation(thenLoop);
        skeleton.Player.Play(animation, loop: followUp == null);
        if (followUp != null)
        {
            skeleton.Player.Queue(followUp, loop: true);
        }
    }
}
