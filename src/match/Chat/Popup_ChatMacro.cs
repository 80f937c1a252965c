using System.Globalization;

namespace Gloamtide.Match;

/// <summary>The emoji that players send each other in a match. They travel as their number, counted from 1.</summary>
public sealed partial class Popup_ChatMacro : EmojiPanel
{
    private const float SwollenSize = 300;
    private const float SettledSize = 270;

    public Node[] emojis = [];
    public Node emojiContainer = null!;
    public Toggle toggleMute = null!;

    /// <summary>Where another player's emoji starts.</summary>
    public Node otherCell = null!;

    private int _order = 15;

    /// <summary>Throws an emoji over the board. A text that names none is ignored.</summary>
    public void ShowEmoji(bool isMine, string? text)
    {
        if ((toggleMute.IsOn && !isMine)
            || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            || emojis.GetSafe(number - 1) is not { } emoji)
        {
            return;
        }

        var start = (isMine ? emoji : otherCell).Position;
        var copy = emojiContainer.AddChild(emoji.Copy());
        var sparkles = copy.AddChild(Sparkles().Sorted(Layer.Game, 2));
        copy.Position = start;
        copy.ScaleTo(SwollenSize / EmojiSize, 0.3f).OnComplete(() => copy.ScaleTo(SettledSize / EmojiSize, 0.3f));
        copy.MoveBy(-start, 0.6f);
        copy.MoveBy(Vector2.UnitY, 0.3f).Yoyo();
        this.Run(() => sparkles.Sorted(Layer.Effect, _order++), 0.3f);
        copy.ScaleTo(0, 0.2f).Delayed(1).OnComplete(copy.Destroy);
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (index, button) in EmojiButtons.Index())
        {
            button.SetListener(() =>
            {
                WorldClient.Get().Send(new Say { text = $"{index + 1}" });
                Hide();
            });
        }
    }
}
