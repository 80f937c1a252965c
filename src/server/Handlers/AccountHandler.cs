/*
 * Lets a player get a suggested name, set one, tie a social sign-in to the account and become
 * friends with an inviter. Register binds each message to its method: those bound with Transact
 * are handed a change and the account, while linking and befriending open their own transaction.
 * Signing up and linking share HasChosenName, which both set along with the name, and linking
 * leaves the name alone once it is set.
 */
namespace Gloamtide.Server;

/// <summary>A player's name, linked sign-ins and inviter.</summary>
internal sealed class AccountHandler(World world)
{
    private const int MaxFriends = 100;

    public void Register()
    {
        world.Router.Answer<RecommendName, RecommendName.Result>(Recommend);
        world.Router.Transact<Signup, Signup.Result>(SignUp);
        // The check reads the raw request from the session, which a Transact handler is not given,
        // so this one is bound with Answer and opens the transaction itself after the check.
        world.Router.Answer<ConnectSocial, ConnectSocial.Result>((session, request) =>
        {
            LoginHandler.RequireUtf8Id(session);
            return world.Transact(change => Link(change, change.Edit(session.PlayerId), request));
        });
        world.Router.On<SetInstallReferer>(BefriendInviter);
    }

    private static bool IsFit(string name) => PlayerText.IsFitName(name, Names.MinLength, Names.MaxLength);

    private RecommendName.Result Recommend(Session session, RecommendName request) =>
        new() { name = Names.Invent(world.Random, name => Names.IsTaken(world.Store, name, session.PlayerId)) };

    private Signup.Result SignUp(Change change, Account account, Signup request)
    {
        // Trimming comes first, so that length and uniqueness are judged on the very text that is
        // stored.
        var name = request.name.Trim();
        if (!IsFit(name))
        {
            throw new Refusal("Server_BadName_F", Names.MinLength, Names.MaxLength);
        }

        if (Names.IsTaken(world.Store, name, account.Id))
        {
            throw new Refusal("Server_NameTaken") { Status = StatusCode.ALREADY_EXIST_NAME };
        }

        account.Name = name;
        account.HasChosenName = true;
        return new() { player = world.Views.Own(account) };
    }

    private ConnectSocial.Result Link(Change change, Account account, ConnectSocial request)
    {
        if (!LoginHandler.IsSocial(request.snsID))
        {
            throw Refusal.Invalid();
        }

        // An id without an owner is added, one that this account already has passes through so a
        // repeat succeeds, and one of another account is refused.
        var owner = world.Store.FindByLogin(request.snsID);
        if (owner is null)
        {
            change.AddLogin(request.snsID, account);
        }
        else if (owner.Id != account.Id)
        {
            throw new Refusal("Server_AlreadyLinked") { Status = StatusCode.ALREADY_CONNECTED_SNS_ID_F };
        }

        account.IsGuest = false;
        var name = request.snsName.Trim();
        // The social name is only a fallback: if it is unfit or taken, the link still succeeds and
        // HasChosenName stays false, so the player can choose later.
        if (!account.HasChosenName && IsFit(name) && !Names.IsTaken(world.Store, name, account.Id))
        {
            account.Name = name;
            account.HasChosenName = true;
        }

        return new();
    }

    /// <summary>This comes after every login, and a link may name anyone: what does not fit is ignored.</summary>
    private void BefriendInviter(Session session, SetInstallReferer report)
    {
        // Friendship is written to both lists, so the fuller one decides: with 100 and 3 friends
        // nothing happens, with 99 and 3 both gain one.
        var guest = session.Account;
        if (world.Store.Accounts.GetValueOrDefault(report.inviterID) is not { IsBot: false } inviter
            || inviter.Id == guest.Id
            || guest.Friends.Contains(inviter.Id)
            || Math.Max(guest.Friends.Count, inviter.Friends.Count) >= MaxFriends)
        {
            return;
        }

        world.Transact(change =>
        {
            change.Edit(guest.Id).Friends.Add(inviter.Id);
            change.Edit(inviter.Id).Friends.Add(guest.Id);
        });
    }
}
