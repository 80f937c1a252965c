namespace Gloamtide.Popups;

/// <summary>Where a new player chooses a name, or links the account to a sign-in service instead.</summary>
public sealed partial class Popup_CreateAccount : UIPopup
{
    private Action<string>? _callback;

    /// <summary>For an opener that waits for the name; it hears nothing when the player closes the dialog.</summary>
    public void Initialize(Action<string> callback) => _callback = callback;

    public override void Refresh() => btStart.interactable = inputName.Text.Length > 0;

    public override void OnOK()
    {
        var name = inputName.Text;
        if (name.Length == 0 || GameManager.Get().isLoading)
        {
            return;
        }

        this.Request<Signup.Result>(
            new Signup { name = name, language = Localizer.Get().GetLanguage() },
            reply =>
            {
                if (reply.Succeeded())
                {
                    MyPlayer.Get()?.tplayer = reply.player ?? MyPlayer.Current.tplayer;
                    Finish(name);
                }
            },
            withLoading: true);
    }

    public void SocialLogin(LoginType loginType) =>
        new SocialLink(account => Finish(account.SnsName)) { PlayGamesErrorKey = "Login_Error_Play_Game" }
            .Begin(loginType);

    // It appears without the usual animation, and its opening is not reported.
    protected override void OnStart()
    {
        inputName.Changed.AddListener(Refresh);
        Refresh();
        this.Request<RecommendName.Result>(
            new RecommendName(),
            reply =>
            {
                inputName.Text = reply.Succeeded() ? reply.name : inputName.Text;
                Refresh();
            },
            withLoading: true);
    }

    private void Finish(string name)
    {
        _callback?.Invoke(name);
        OnCancel();
    }
}
