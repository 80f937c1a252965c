namespace Gloamtide.Shell;

/// <summary>The frames of dialogs. Children go in a well-spaced column; the result is the dialog's root.</summary>
public static class Dialog
{
    /// <summary>The width that a card leaves to its children.</summary>
    public const float InnerWidth = CardWidth - 2 * SidePadding;

    private const float CardWidth = 960;
    private const float SidePadding = 52;
    private const float SheetHeight = 1560;
    private const float Spacing = 36;

    /// <summary>A paper card as tall as its children, with a title ribbon and a close button.</summary>
    public static Node Card(string title, params ReadOnlySpan<Node?> children) => Card(Labels.Title(title), children);

    /// <summary>A card whose title is set later.</summary>
    public static Node Card(Label title, params ReadOnlySpan<Node?> children) => Popup(Titled(title, children));

    /// <summary>A card nearly as tall as the screen. Let one child, usually a list, grow.</summary>
    public static Node Sheet(string title, params ReadOnlySpan<Node?> children) => Sheet(Labels.Title(title), children);

    /// <summary>A sheet whose title is set later.</summary>
    public static Node Sheet(Label title, params ReadOnlySpan<Node?> children) =>
        Popup(Titled(title, children).Gap(DefaultGap).Tall(SheetHeight));

    /// <summary>A card without title or close button, for a short question.</summary>
    public static Node Plain(params ReadOnlySpan<Node?> children) => Popup(Paper(top: 72, children).Gap(48));

    /// <summary>No card: the children stand in the middle of a darkened screen, as in a celebration.</summary>
    public static Node Stage(params ReadOnlySpan<Node?> children) =>
        Popup(Column(children).Gap(40).Justified(Align.Center).Padded(60, 80).Fill(), dim: 0.9f);

    /// <summary>A card at the bottom edge that leaves what is above it visible and touchable.</summary>
    public static Node Tray(params ReadOnlySpan<Node?> children) => Frame(
        UIPopup.AnimateType.Popup,
        null,
        Paper(top: 48, children).Gap(DefaultGap).Wide(1040).Pinned(Anchor.Bottom, 0, 8));

    /// <summary>A card that drops from the top edge, with a close button at its foot.</summary>
    public static Node Drawer(params ReadOnlySpan<Node?> children) => Frame(
        UIPopup.AnimateType.Drawer,
        Backdrop(),
        Paper(top: 170, children)
            .Pinned(Anchor.Top, 0, 100)
            .Holding(CloseButton().Anchored(Anchor.Bottom, 0, -6)));

    /// <summary>Dims the screen and stops the pointer.</summary>
    public static Node Backdrop(float dim = 0.72f) =>
        new Shape(Palette.Night.WithAlpha(dim)).Named("Backdrop").Fill().CatchingPointer();

    /// <summary>The round red button, bound to cancel the dialog that it is in.</summary>
    public static AnimatedButton CloseButton()
    {
        var button = Buttons.Close();
        button.onClick.Bind(button.Node.Add<DialogCloser>().Close);
        return button;
    }

    /// <summary>Takes the close button away, for a dialog that must be answered.</summary>
    public static Node WithoutClose(this Node dialog)
    {
        dialog.Find("Close")?.Hidden();
        return dialog;
    }

    /// <summary>Lets a tap beside the card cancel the dialog.</summary>
    public static Node ClosedByBackdrop(this Node dialog)
    {
        dialog.Require<DialogFrame>().Backdrop?.Add(new Button(dialog.Add<DialogCloser>().Close));
        return dialog;
    }

    /// <summary>Gives the card the colour of dusk. Its labels should be outlined.</summary>
    public static Node AtDusk(this Node dialog)
    {
        dialog.Require<DialogFrame>().Contents?.On(Plates.DuskCard);
        return dialog;
    }

    private static Node Paper(float top, ReadOnlySpan<Node?> children) => Column(children)
        .Gap(Spacing)
        .Padded(new Insets(SidePadding, top, SidePadding, 76))
        .Wide(CardWidth)
        .On(Plates.Card)
        .CatchingPointer();

    private static Node Titled(Label title, ReadOnlySpan<Node?> children) => Paper(top: 116, children).Holding(
        Panels.Ribbon(title.Named("DialogTitle")).Anchored(Anchor.Top, 0, -6),
        CloseButton().Anchored(Anchor.TopRight, -30, -26));

    private static Node Popup(Node contents, float dim = 0.72f) =>
        Frame(UIPopup.AnimateType.Popup, Backdrop(dim), contents);

    private static Node Frame(UIPopup.AnimateType animation, Node? backdrop, Node contents) =>
        new Node("Dialog", backdrop, contents.Named("Contents"))
            .Fill()
            .With(new DialogFrame { Backdrop = backdrop, Contents = contents, Animation = animation });
}

/// <summary>Gives a button a handler that cancels the dialog around it.</summary>
internal sealed class DialogCloser : Component
{
    public void Close() => Node.GetInParents<UIPopup>()?.OnCancel();
}
