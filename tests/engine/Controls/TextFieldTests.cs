/*
 * Edits a text field through simulated keys, clipboard, composition and pointer. The constructor
 * builds the field on a screen and taps it, so each test starts with an empty field that has the
 * focus.
 */
namespace Gloamtide.Engine.Tests;

public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Label _label;
    private readonly Label _hint;
    private readonly TextField _field;

    public TextFieldTests()
    {
        (_label, _hint) = (new Label().AlignedLeft().Fill(), new Label("Name"));
        _field = new Node("Field", _label, _hint).Sized(400, 100).Clipped().Add(new TextField(_label, _hint));
        Scenes.Add(Screen.Create("Test", _field));
        _host.Tap(_field);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A leading + means that shift is held. After +Left +Left the selection is bc: typing replaces
    /// it, while a plain Left goes to its start. The emoji and the accented e take two UTF-16 units
    /// each, yet one Backspace removes either.
    /// </summary>
    [Theory]
    [InlineData("abc", "Left Backspace", "a|c")]
    [InlineData("abc", "Home Delete Right", "b|c")]
    [InlineData("abc", "Home Backspace End Delete", "abc|")]
    [InlineData("abc", "+Left +Left", "a|")]
    [InlineData("abc", "+Left +Left Left", "a|bc")]
    [InlineData("abc", "+Left Cut Home Paste", "c|ab")]
    [InlineData("abc", "SelectAll Copy End Paste", "abcabc|")]
    [InlineData("a🙂e\u0301", "Backspace Backspace", "a|")]
    public void KeysEditWholeCharacters(string typed, string keys, string expected)
    {
        _host.Type(typed);
        foreach (string key in keys.Split(' '))
        {
            _host.Press(Enum.Parse<Key>(key.TrimStart('+')), shift: key[0] == '+');
        }

        // The typed bar shows where the caret is, or replaces the selection.
        _host.Type("|");
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void APasteIsFlattenedAndCutToTheLimit()
    {
        _field.MaxLength = 5;
        // The line break becomes one space and the null character is dropped. The limit of 5
        // counts the emoji as one, so d, e and the later z do not fit.
        Keyboard.Clipboard.Text = "b\r\n\0c🙂de";
        _host.Type("a");
        _host.Press(Key.Paste);
        _host.Type("z");

        Assert.Equal("ab c🙂", _field.Text);
    }

    [Fact]
    public void ComposedTextShowsAtOnceAndIsKeptWhenTheFieldIsLeft()
    {
        _host.Runtime.Input.Composition("ㅎ");
        _host.Step();
        // Unfinished text appears in the label and hides the hint, but is not yet part of Text.
        Assert.Equal(("", "ㅎ", false), (_field.Text, _label.Text, _hint.Node.Active));

        _host.Type("한");
        _host.Runtime.Input.Composition("글");
        _host.Tap(new Vector2(0, 500));

        Assert.Equal(("한글", false), (_field.Text, _field.IsFocused));
    }

    [Fact]
    public void ThePointerPlacesTheCaretAndSelects()
    {
        _host.Type("one two");
        // The field's left edge is at -200, so the drag starts right after one and selects the
        // rest.
        _host.Drag(new Vector2(-200 + _label.MeasureText("one").X, 0), new Vector2(190, 0));
        _host.Type("!");

        Assert.Equal("one!", _field.Text);
    }

    [Fact]
    public void ALongTextSlidesToKeepTheCaretInViewAndEnterSubmits()
    {
        string? submitted = null;
        _field.Submitted.AddListener(() => submitted = _field.Text);
        _host.Type(new string('m', 30));
        // The label moves left by a negative position, so the sum is where the text ends within
        // the 400-unit field.
        Assert.InRange(_label.Measure().X + _label.Node.AnchoredPosition.X, 390, 400);

        _host.Press(Key.Enter);
        _field.Text = "";
        Assert.Equal((new string('m', 30), 0, true), (submitted, _label.Node.AnchoredPosition.X, _hint.Node.Active));
    }
}
