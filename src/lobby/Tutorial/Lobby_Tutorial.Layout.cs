namespace Gloamtide.Lobby;

public sealed partial class Lobby_Tutorial
{
    private const int GuideCharacter = 7;

    /// <summary>While the guide talks about the booster tray it stands in front of dialogs, else behind them.</summary>
    private const int AboveDialogs = 900;

    private const float SpeechHeight = 360;

    // How high the panel stands: on the play buttons, where it stops a hasty tap, or above the booster tray.
    private const float OverPlay = 300;
    private const float OverTray = 720;

    private Node canvas = null!;
    private Node cgMask = null!;
    private Node _shade = null!;
    private Node panel = null!;
    private Label txtChat = null!;
    private SpineCharacter spineCharacter = null!;
    private Button btnContinue = null!;

    public CursorAnimation tutorialCursor { get; private set; } = null!;

    protected override Node Layout()
    {
        txtChat = Labels.Body().Font(46);
        var name = Chips.Sticker(Labels.Light().Saying($"{ResourceItem.Get(GuideCharacter)?.name}"), Tone.Violet);
        var speech =
            Group(txtChat.Fill(new Insets(56, 44, 56, 88)), name.Anchored(Anchor.TopLeft, 130, 0))
            .On(Plates.Tile)
            .CatchingPointer()
            .Sized(1000, SpeechHeight)
            .Pinned(Anchor.Bottom);
        spineCharacter = SpineCharacter.Create(400).Pinned(Anchor.BottomRight, 10, SpeechHeight - 60);
        panel = Group(spineCharacter, speech).Sized(1000, SpeechHeight).Pinned(Anchor.Bottom, 0, OverPlay);
        _shade = new Shape(Palette.Night.WithAlpha(0.55f)).Fill();
        cgMask = Group(_shade, panel).Fill();
        btnContinue = new Node("Continue").Fill().Add(new Button());
        canvas = Group(cgMask, btnContinue).Fill();
        return new Node(nameof(Lobby_Tutorial), canvas, tutorialCursor = Widgets.Cursor()).Fill();
    }

    /// <summary>Keeps what the guide talks about in view: the booster tray is not covered, and hardly dimmed.</summary>
    private void PlacePanel(bool overTray)
    {
        panel.At(0, overTray ? OverTray : OverPlay);
        canvas.Order = overTray ? new DrawOrder(Layer.PopupUI, AboveDialogs) : null;
        _shade.Opacity = overTray ? 0.3f : 1;
    }
}
