/*
 * Turns a typed account name into a signed-in user. Authenticate shows SignInSheet, and the
 * sheet's answer sets or clears the name, from which IsAuthenticated and UserId are worked out on
 * each read. The name lives only in memory, so a new instance starts signed out.
 */
using System.Security.Cryptography;
using System.Text;

namespace Gloamtide.App;

/// <summary>Signs in whoever types an account name. The same name always gives the same id, on any machine.</summary>
internal sealed class StandInSignIn(LoginType kind) : ISignInService
{
    private string? _name;

    public bool IsAuthenticated => _name != null;

    /// <summary>
    /// The kind is hashed with the name, so one name gives different ids under two kinds. The first
    /// 32 of the 64 hex digits are kept.
    /// </summary>
    public string UserId => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}:{_name}")))[..32];

    public void Activate() => Log.Info($"Sign-in: the stand-in for {kind} is active");

    public void Authenticate(Action<bool, string?> onAnswer)
    {
        var sheet = GameManager.Get().ShowPopup<SignInSheet>();
        sheet.Initialize(kind);
        sheet.AnswerTo(accepted =>
        {
            // Cancelling also drops a name from an earlier sign-in.
            _name = accepted ? sheet.AccountName : null;
            onAnswer(accepted, null);
        });
    }

    public void RequestName(Action<string?> onName) => DesktopServices.Later(() => onName(_name));

    public void SignOut() => _name = null;
}

/// <summary>Asks for an account name.</summary>
public sealed class SignInSheet : StandInSheet
{
    private const int LongestName = 24;

    private Label _title = null!;
    private TextField _field = null!;
    private AnimatedButton _signIn = null!;

    public string AccountName => _field.Text.Trim();

    /// <summary>
    /// Needs the controls that Layout creates, so it must run after the sheet is laid out.
    /// </summary>
    public void Initialize(LoginType kind)
    {
        _title.Text = L($"Login_{kind}");
        _field.Changed.AddListener(Refresh);
        _field.Focus();
    }

    public override void Refresh() => _signIn.interactable = AccountName.Length > 0;

    public override void OnOK()
    {
        // The field is given OnOK as well as the button, so disabling the button alone would not
        // stop a blank name.
        if (AccountName.Length > 0)
        {
            base.OnOK();
        }
    }

    protected override Node Layout() => Sheet(
        _title = Labels.Title(),
        Labels.Body("StandIn_SignIn_Desc"),
        _field = Inputs.Field("StandIn_SignIn_Name", LongestName, OnOK),
        Row(Buttons.Quiet("Cancel", OnCancel), _signIn = Buttons.Confirm("StandIn_SignIn", OnOK)));
}
