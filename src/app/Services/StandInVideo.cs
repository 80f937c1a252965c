namespace Gloamtide.App;

/// <summary>A few seconds of waiting in the place of a rewarded video.</summary>
internal sealed class StandInVideo : IVideoAds
{
    public bool IsSupported => true;

    public bool IsReady { get; private set; }

    public void Initialize() => IsReady = true;

    public void Show(string placement, Action<bool> onResult) =>
        GameManager.Get().ShowPopup<VideoSheet>().AnswerTo(onResult);
}

/// <summary>Counts as watched when its bar is full; skipping it earns nothing.</summary>
public sealed class VideoSheet : StandInSheet
{
    private const float LengthSeconds = 4;

    private Slider _progress = null!;

    protected override void OnStart()
    {
        base.OnStart();
        _progress.ValueTo(1, LengthSeconds).Eased(Ease.Linear).OnComplete(Finish);
    }

    protected override Node Layout() => Sheet(
        Labels.Title("StandIn_Video_Title"),
        Panels.Dusk(Art.Icon("video", 300).With(new Throb()), _progress = Bars.Progress(Tone.Gold)),
        Labels.Body("StandIn_Video_Desc"),
        Buttons.Quiet("StandIn_Video_Skip", OnCancel));

    private void Finish()
    {
        if (!IsClosing)
        {
            OnOK();
        }
    }
}
