namespace Gloamtide.App;

/// <summary>A dialog in the place of an outside service's own. It answers exactly once, however it closes.</summary>
public abstract class StandInSheet : UIPopup
{
    private Action<bool>? _onAnswer;

    public void AnswerTo(Action<bool> onAnswer) => _onAnswer = onAnswer;

    public override void OnOK()
    {
        Answer(accepted: true);
        Hide();
    }

    /// <summary>The frame that all such sheets share, with the mark that this is not the real thing.</summary>
    protected static Node Sheet(Label title, params ReadOnlySpan<Node?> children) =>
        Dialog.Card(
            title,
            [Chips.Sticker(Labels.Light("StandIn_Mark"), Tone.Violet).SelfAligned(Align.Center), .. children]);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Answer(accepted: false);
    }

    private void Answer(bool accepted)
    {
        if (_onAnswer is { } onAnswer)
        {
            _onAnswer = null;
            DesktopServices.Later(() => onAnswer(accepted));
        }
    }
}
