namespace Gloamtide.Shell;

/// <summary>
/// The family of buttons. Each takes a text key (null for a text that is set later) and the name of an icon to stand
/// before it. A button turns grey while it is not interactable.
/// </summary>
public static class Buttons
{
    private const float LipHeight = 18;

    /// <summary>Gold: the main action of a screen.</summary>
    public static AnimatedButton Primary(string? key, Action? onClick = null, string? icon = null) =>
        Of(Tone.Gold, key, onClick, icon);

    /// <summary>Green: agree, buy, collect.</summary>
    public static AnimatedButton Confirm(string? key, Action? onClick = null, string? icon = null) =>
        Of(Tone.Green, key, onClick, icon);

    /// <summary>Red: leave, give up, delete.</summary>
    public static AnimatedButton Danger(string? key, Action? onClick = null, string? icon = null) =>
        Of(Tone.Red, key, onClick, icon);

    /// <summary>Blue: any other action.</summary>
    public static AnimatedButton Secondary(string? key, Action? onClick = null, string? icon = null) =>
        Of(Tone.Blue, key, onClick, icon);

    /// <summary>Paper: decline, not now.</summary>
    public static AnimatedButton Quiet(string? key, Action? onClick = null, string? icon = null) =>
        Of(Tone.Paper, key, onClick, icon);

    public static AnimatedButton Of(Tone tone, string? key, Action? onClick = null, string? icon = null) => Custom(
        tone,
        onClick,
        icon == null ? null : Art.Icon(icon, 76),
        (tone == Tone.Paper ? Labels.Heading(key) : Labels.Light(key)).Font(52));

    /// <summary>A button around a row of anything.</summary>
    public static AnimatedButton Custom(Tone tone, Action? onClick, params ReadOnlySpan<Node?> children)
    {
        var face = Row(children).Gap(14).Padded(new Insets(28, 0, 28, LipHeight)).Named("Button").Sized(384, 144);
        var button = Bare(face.On(Plates.Button(tone)), onClick);
        button.transitionType = AnimatedButton.TransitionType.SpriteSwap;
        button.spriteDisabled = Plates.Button(Tone.Grey).Sprite;
        return button.Toned(tone);
    }

    /// <summary>A square button that shows only an icon.</summary>
    public static AnimatedButton Icon(string icon, Action? onClick = null, Tone tone = Tone.Blue, float size = 120) =>
        Custom(tone, onClick, Art.Icon(icon, size * 0.6f)).Padded(new Insets(0, 0, 0, LipHeight)).Sized(size, size + 6);

    /// <summary>The round red button.</summary>
    public static AnimatedButton Close(Action? onClick = null) =>
        Bare(
            Art.Picture("Ui/round_red").Named("Close").Sized(116, 122).Holding(Art.Icon("close", 68).At(0, 7)),
            onClick);

    /// <summary>Makes any node a button that squashes and clicks, and fades while it is not interactable.</summary>
    public static AnimatedButton Bare(Node face, Action? onClick = null)
    {
        var button = face.Add<AnimatedButton>();
        button.onClick.Bind(onClick);
        return button;
    }

    /// <summary>The size for list rows and cards.</summary>
    public static AnimatedButton Small(this AnimatedButton button, float width = 230) =>
        button.Resized(width, 108, fontSize: 40, iconSize: 56).Gap(8).Padded(new Insets(20, 0, 20, LipHeight));

    /// <summary>The size for the one thing that a screen is for.</summary>
    public static AnimatedButton Large(this AnimatedButton button, float width = 600) =>
        button.Resized(width, 188, fontSize: 76, iconSize: 108);

    /// <summary>As wide as its column.</summary>
    public static AnimatedButton FullWidth(this AnimatedButton button)
    {
        button.Node.FixedWidth = null;
        return button;
    }

    /// <summary>Changes the material, also at run time.</summary>
    public static AnimatedButton Toned(this AnimatedButton button, Tone tone)
    {
        button.spriteEnabled = Plates.Button(tone).Sprite;
        button.VisualizeInteractable(button.interactable);
        return button;
    }

    private static AnimatedButton Resized(
        this AnimatedButton button, float width, float height, float fontSize, float iconSize)
    {
        button.Node.Find("Text")?.Get<Label>()?.Font(fontSize);
        button.Node.Find("Icon")?.Sized(iconSize);
        return button.Sized(width, height);
    }
}
