namespace Gloamtide.Shell;

/// <summary>How the player signs in; stored as its number.</summary>
public enum LoginType
{
    INVALID_LOGIN = -1,
    GOOGLE_PLAY = 0,
    FACEBOOK = 1,
    GAME_CENTER = 2,
    GUEST = 3,
}

public interface ISignInService
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in user's id with the service. It opens their account, so it is never logged.</summary>
    string UserId { get; }

    void Activate();

    /// <param name="onAnswer">Told whether the user is signed in now, and the service's error text, if any.</param>
    void Authenticate(Action<bool, string?> onAnswer);

    /// <param name="onName">Gets null when the name could not be fetched.</param>
    void RequestName(Action<string?> onName);

    void SignOut();
}

/// <summary>An account with a sign-in service, as the game server knows it.</summary>
public sealed record SocialAccount(LoginType Kind, string SnsID, string SnsName)
{
    /// <summary>
    /// Asks a service that has a signed-in user for their account; null when it does not answer with a name.
    /// </summary>
    public static void Fetch(LoginType kind, Action<SocialAccount?> onAccount)
    {
        var service = OutsideServices.Get().SignIn[kind];
        var prefix = kind switch
        {
            LoginType.GOOGLE_PLAY => "GOOGLE_",
            LoginType.FACEBOOK => "FB_",
            _ => "APPLE_",
        };
        service.RequestName(
            name => onAccount(name == null ? null : new SocialAccount(kind, prefix + service.UserId, name)));
    }

    /// <summary>Makes this the account that the next login uses.</summary>
    public void Store()
    {
        Preferences.SetInt(Constants.Key.LOGIN_TYPE, (int)Kind);
        Preferences.SetString(Constants.Key.SNS_ID, SnsID);
        Preferences.SetString(Constants.Key.SNS_NAME, SnsName);
        Preferences.Save();
    }
}
