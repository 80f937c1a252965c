using System.Security.Cryptography;

namespace Gloamtide.Server;

/// <summary>Opens an account for a connection, making it when it is new.</summary>
internal sealed class LoginHandler(World world)
{
    private const int OldestClientVersion = 1220;
    private const int MaxLoginIdLength = 256;
    private const int GuestIdLength = 40;

    /// <summary>The field of the sign-in id, in a login and in a link alike.</summary>
    private const int LoginIdField = 1;

    private static readonly string[] SocialPrefixes = ["GOOGLE_", "FB_", "APPLE_"];

    /// <summary>Whether a sign-in id is one of a social service rather than a guest's.</summary>
    public static bool IsSocial(string loginId) =>
        loginId.Length <= MaxLoginIdLength && SocialPrefixes.Any(prefix =>
            loginId.Length > prefix.Length && loginId.StartsWith(prefix, StringComparison.Ordinal));

    public void Register()
    {
        world.Router.Answer<Login, LoginResult>(LogIn, sent: world.Sessions.AnnounceLogin);
        world.Router.On<TrackScene>((session, report) => world.Sessions.EnterScene(session, report.name));

        // This server sends no notifications, so it has no use for the token and does not keep it.
        world.Router.On<UpdatePushToken>((_, _) => { });
    }

    /// <summary>
    /// Ids are kept as digests of their text, and bytes that are not UTF-8 all read as one character: ids that differ
    /// only there would open one account.
    /// </summary>
    public static void RequireUtf8Id(Session session)
    {
        if (session.Request is { } request && !RawText.IsUtf8(request, LoginIdField))
        {
            throw Refusal.Invalid();
        }
    }

    /// <summary>Other clients make a picture's path of the country, so nothing but two letters may pass.</summary>
    private static string CountryCode(string claimed) =>
        claimed.Length == 2 && claimed.All(char.IsAsciiLetter) ? claimed.ToUpperInvariant() : "";

    private LoginResult LogIn(Session session, Login login)
    {
        if (session.PlayerId != 0 || login.snsID.Length > MaxLoginIdLength)
        {
            throw Refusal.Invalid();
        }

        session.Language = login.language;
        if (login.clientVersion < OldestClientVersion)
        {
            throw new Refusal("Server_OldVersion") { Status = StatusCode.LOW_VERSION };
        }

        RequireUtf8Id(session);

        // An unknown id is kept as it is: the client stores whatever comes back over the only key it has.
        var loginId = login.snsID.Length > 0 ? login.snsID : RandomNumberGenerator.GetHexString(GuestIdLength);
        var known = world.Store.FindByLogin(loginId);
        session.PlayerId = world.Transact(change =>
        {
            var account = known is null ? Create(change, loginId) : change.Edit(known.Id);
            account.Country = CountryCode(login.country);
            Markers.ResetLapsed(account, world.Now);
            Quests.Review(account);
            return account.Id;
        });
        world.Sessions.Add(session);

        var result = new LoginResult
        {
            player = world.Views.Own(session.Account),
            snsID = loginId,
            didSignup = session.Account.HasChosenName,
            joinedRoom = world.Sessions.IsSeated(session.PlayerId),
        };
        result.achievements.AddRange(session.Account.Quests.Select(quest => quest.Value.ToWire(quest.Key)));
        return result;
    }

    private Account Create(Change change, string loginId)
    {
        var account = change.AddAccount();
        account.IsGuest = !IsSocial(loginId);
        account.Name = Names.Unique($"Guest{account.Id}", name => Names.IsTaken(world.Store, name, account.Id));
        change.AddLogin(loginId, account);
        Tutorial.Start(change, account);
        return account;
    }
}
