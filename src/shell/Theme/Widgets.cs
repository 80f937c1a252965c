namespace Gloamtide.Shell;

/// <summary>One call for each shared widget, ready to stand in a layout.</summary>
public static partial class Widgets
{
    private const float SpinnerDegreesPerSecond = -330;

    /// <summary>Turns in the middle of its parent, taking no room, while something is awaited.</summary>
    public static Node Spinner(float size = 150) =>
        Art.Picture("Ui/spinner")
            .Named("Spinner")
            .Sized(size)
            .Anchored(Anchor.Center)
            .With(new Spin(SpinnerDegreesPerSecond));

    /// <summary>Says why a list is empty.</summary>
    public static Node EmptyNote(string key, string icon = "sleep", bool onDark = false)
    {
        var text = Labels.Caption(key).Font(40);
        return Column(Art.Icon(icon, 150), onDark ? text.Outlined(Palette.Mist) : text)
            .Named("Empty")
            .Justified(Align.Center);
    }
}
