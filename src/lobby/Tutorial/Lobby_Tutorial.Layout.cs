namespace Gloamtide.Lobby;

public sealed partial class Lobby_Tutorial
{
    private const int GuideCharacter = 7;

    /// <summary>The guide also talks about the character picker, so it stands in front of dialogs.</summary>
    private const int AboveDialogs = 900;

    private Node canvas = null!;
    private Node cgMask = null!;
    private Node panel = null!;
    private Label txtChat = null!;
    private SpineCharacter spineCharacter = null!;
    private Button btnContinue = null!;
    private Node _continueHint = null!;

    public CursorAnimation tutorialCursor { get; private set; } = null!;

    protected override Node Layout()
    {
        txtChat = Labels.Body().Font(48).Rich();
        _continueHint = Row(Labels.Caption("Lobby_Tutorial_Continue").OneLine(), Art.Icon("arrow_right", 44)).Gap(8);
        var speech = Group(txtChat.Fill(new Insets(56, 36, 56, 100)), _continueHint.Pinned(Anchor.BottomRight, -48, 40))
            .On(Plates.Tile)
            .CatchingPointer();
        spineCharacter = SpineCharacter.Create(460);
        panel = Group(spineCharacter.Pinned(Anchor.BottomLeft, 30, 420), speech.Sized(1000, 450).Pinned(Anchor.Bottom))
            .Sized(1000, 900)
            .Pinned(Anchor.Bottom, 0, 230);
        var shade = new Shape(Palette.Night.WithAlpha(0.6f)).Fill(-Screen.Width);
        shade.Node.IgnoresPointer = true;
        cgMask = Group(shade, panel).Fill();
        btnContinue = new Node("Continue").Fill().CatchingPointer().Add(new Button());
        canvas = Group(cgMask, btnContinue).Fill().Sorted(Layer.PopupUI, AboveDialogs);
        return new Node(nameof(Lobby_Tutorial), canvas, tutorialCursor = Widgets.Cursor()).Fill();
    }
}
