namespace Gloamtide.Shell;

/// <summary>Text fields and toggles.</summary>
public static class Inputs
{
    private const float FieldFontSize = 44;

    /// <summary>A text field as wide as its column; let it grow in a row.</summary>
    /// <param name="placeholder">The key of the hint that shows while it is empty.</param>
    /// <param name="maxLength">0 is no limit.</param>
    public static TextField Field(string? placeholder, int maxLength = 0, Action? onSubmit = null, int lines = 1)
    {
        var text = new Label { FontSize = FieldFontSize, Color = Palette.Night, Wraps = lines > 1 }.AlignedLeft();
        var hint = Labels.Line(placeholder).Named("Placeholder").Colored(Palette.Muted.WithAlpha(0.65f));
        var window = new Node("Window", hint.AlignedTop().Fill(), text.Named("Entry").AlignedTop().Fill()).Clipped();
        hint.Wraps = lines > 1;
        var padding = new Insets(32, 32, 32, 26);
        var field = new Node("Field", window.Fill(padding))
            .Tall(lines * FieldFontSize * text.LineHeight + padding.Total.Y)
            .On(Plates.Field)
            .Add(new TextField(text, hint) { MaxLength = maxLength });
        field.Submitted.Bind(onSubmit);
        return field;
    }

    /// <summary>A switch whose knob lies on the right while it is on.</summary>
    public static Toggle Switch(Action<bool>? onChanged = null) => Create(
        new Vector2(190, 100),
        SwitchLook(Plates.SwitchOn, Anchor.Right, -6),
        SwitchLook(Plates.SwitchOff, Anchor.Left, 6),
        onChanged);

    /// <summary>A box with a tick.</summary>
    public static Toggle Check(Action<bool>? onChanged = null) => Create(
        new Vector2(100),
        Plates.Button(Tone.Green).Create().Fill(6).Holding(Art.Icon("check", 60).At(0, 6)),
        Plates.Field.Create().Fill(8),
        onChanged);

    /// <summary>A toggle that shows one of two nodes, such as two icons.</summary>
    public static Toggle Create(Vector2 size, Node on, Node off, Action<bool>? onChanged = null)
    {
        var toggle = new Node("Toggle", off.Named("Off"), on.Named("On").Hidden())
            .Sized(size.X, size.Y)
            .Add(new Toggle { OnLook = on, OffLook = off });
        toggle.Changed.Bind(onChanged);
        toggle.Clicked.Bind(static () => GameManager.Get().PlayClick());
        return toggle;
    }

    private static Node SwitchLook(Plate plate, Vector2 side, float inset) =>
        plate.Create().Fill().Holding(Art.Picture("Ui/knob").Pinned(side, inset, -2));
}
