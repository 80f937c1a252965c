/*
 * Puts up a screen made in code and keeps hold of the parts that change under input. Show runs the
 * constructor, which adds the screen to Scenes itself, so callers only read the click count, field
 * and list afterwards.
 */
namespace Gloamtide.WindowCheck;

/// <summary>A still screen with a button, a list and a text field.</summary>
internal sealed class Probe
{
    public static readonly Vector2 ButtonPlace = new(-300, 600);
    public static readonly Vector2 FieldPlace = new(0, -700);

    private Probe()
    {
        var label = new Label { FontSize = 60 };
        Field = new TextField(label);
        // Thirty rows at font size 70 come to roughly 2100 units against a height of 600, so the
        // list has far to scroll.
        List = new ScrollView().Scrolling(Layouts.Column([.. Enumerable.Range(1, 30).Select(Row)]));
        Scenes.Add(Screen.Create(
            "Probe",
            new Shape(Color.Hex(0x12507A)).Fill(),
            new Shape(Color.Hex(0xFFC53D), radius: 40).Sized(160).At(ButtonPlace.X, ButtonPlace.Y)
                .With(new Button(() => Clicks++)).CatchingPointer(),
            new Image(Resources.Require<Sprite>("Art/Tiles/Block5")).Sized(400).At(250, 600).Turned(15),
            List.Sized(800, 600),
            new Shape(Color.Hex(0x1E1640), radius: 30).Sized(800, 120).At(FieldPlace.X, FieldPlace.Y)
                .Holding(label.Fill()).With(Field).CatchingPointer()));
    }

    public int Clicks { get; private set; }

    public TextField Field { get; }

    public ScrollView List { get; }

    public static Probe Show() => new();

    private static Node Row(int number) => new Label($"Row {number} 물결") { FontSize = 70, Outline = 0.08f };
}
