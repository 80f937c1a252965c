/*
 * Builds the emoji panel with a mute switch on its tray, and the nodes that thrown emoji start
 * from and fly in.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_ChatMacro
{
    protected override Node Layout()
    {
        toggleMute = Inputs.Switch().Scaled(0.8f);
        var panel = PanelLayout(Row(Art.Icon("mute", 60), Labels.Light("ChatMacro_Mute").Font(38), toggleMute)
            .Gap(10)
            .Padded(new Insets(30, 12, 6, 22))
            .On(Plates.DuskTile)
            .CatchingPointer()
            .Pinned(Anchor.TopRight, 0, 136));
        // PanelLayout must have run, as it fills EmojiButtons. The order is kept, so emoji number
        // n is at index n - 1.
        emojis = [.. EmojiButtons.Select(button => button.Node.Find("Emoji")!)];
        // These hang on the root, outside the part that Hide fades out, so emoji still show while
        // the panel is put away.
        return panel.Holding(
            otherCell = new Node("OtherCell").Anchored(Anchor.Top, 340, -220),
            emojiContainer = new Node("Flying").Fill().IgnoringPointer());
    }

    private static ParticleEmitter Sparkles() =>
        Fx.Mix(
            "Sparkles",
            Fx.Sparks(Hue.Gold.Bright, 12, reach: 1, size: 0.4f) with { AutoPlay = true, Delay = 0.5f, Radius = 0.45f })
            .Scaled(EmojiSize);
}
