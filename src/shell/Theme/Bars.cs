namespace Gloamtide.Shell;

/// <summary>
/// Progress bars and sliders, on nodes named "Slider". A bar is as wide as its column, or grows in a row.
/// </summary>
public static class Bars
{
    private const float RimShare = 1 / 8f;

    /// <param name="caption">A label to lie on the bar; it is given the size that suits it.</param>
    public static Slider Progress(
        Tone tone = Tone.Green,
        Label? caption = null,
        float height = 56,
        FillDirection direction = FillDirection.Rightward)
    {
        var (track, fill) = Track(tone, height);
        caption?.Outlined().OneLine().Font(Math.Clamp(height * 0.64f, 32, 48)).Fill(new Insets(12, 0, 12, 3));
        return track.Holding(caption).Named("Slider").IgnoringPointer().Add(new Slider(fill, null, direction));
    }

    /// <summary>A bar that fills from the bottom. Give it a height, or let it span its parent's.</summary>
    /// <param name="marker">Rides the top of the fill: a label that says how far it has come.</param>
    public static Slider Upright(Tone tone = Tone.Gold, float width = 40, Node? marker = null)
    {
        var color = tone switch
        {
            Tone.Green => Palette.Green,
            Tone.Red => Palette.Red,
            Tone.Blue => Palette.Player,
            _ => Palette.Gold,
        };
        var fill = new Shape(color, width).Named("Fill");
        var track = new Shape(Palette.Night, width).Named("Slider").Wide(width).IgnoringPointer();
        track.Holding(new Node("Groove", fill, marker).Fill(width * RimShare));
        return track.Node.Add(new Slider(fill, marker, FillDirection.Upward));
    }

    /// <summary>A value that the player drags.</summary>
    public static Slider Draggable(Action<float>? onChanged = null, Tone tone = Tone.Blue)
    {
        var (track, fill) = Track(tone, 44);
        var knob = Art.Picture("Ui/knob").Named("Handle");
        fill.Parent!.AddChild(knob);
        var slider = new Node("Slider", track.Spanning(Anchor.Left, Anchor.Right, 38))
            .Tall(100)
            .Add(new Slider(fill, knob));
        slider.Changed.Bind(onChanged);
        return slider;
    }

    private static (Node Track, Node Fill) Track(Tone tone, float height)
    {
        float rim = height * RimShare;
        Node fill = Plates.Bar(tone).Create(height - 2 * rim).Named("Fill");
        var groove = new Node("Groove", fill).Fill(rim);
        return (Plates.BarTrack.Create(height).Named("Track").Tall(height).Holding(groove), fill);
    }
}
