/*
 * Posts team messages and lets members answer each other's requests for character cards. In a
 * request, Param1 counts the cards given, Param2 is the number wanted, Param3 is the character,
 * and Helpers lists who has given. Players and bots pass the same MayHelp test and then give
 * through GiveCard. A timer makes the bots help people and, now and then, ask for a card
 * themselves.
 */
namespace Gloamtide.Server;

/// <summary>A team's chat and its card requests, with which the team's bots help too.</summary>
internal sealed class TeamChatHandler(World world)
{
    private const int MaxTextLength = 200;
    private const int CardRequestLevel = 3;
    private const int HelperCoins = 5;
    private const double BotHelpSeconds = 8;

    public void Register()
    {
        world.Router.On<ClanChatWrite>(Write);
        world.Router.Transact<HelpClanPlayer, HelpClanPlayer.Result>(Help);
        world.Timers.Every(BotHelpSeconds, LetBotsHelp);
    }

    /// <summary>
    /// The default level of 0 leaves only the team check, as ordinary chat needs.
    /// </summary>
    private static void RequireTeam(Account account, int level = 0)
    {
        if (account.TeamId == 0)
        {
            throw new Refusal("Server_NotInTeam");
        }

        if (account.Level < level)
        {
            throw new Refusal("Server_LevelTooLow_F", level) { Status = StatusCode.LOW_LEVEL_F };
        }
    }

    private static TeamMessage Line(Account author, string typed)
    {
        RequireTeam(author);
        var text = PlayerText.Typed(typed, MaxTextLength);
        // Text that is empty once cleaned is refused, and what remains is masked before it is
        // posted.
        return text.Length > 0 ? new() { Text = PlayerText.Masked(text) } : throw Refusal.Invalid();
    }

    private static void GiveCard(Change change, long teamId, long messageId, long helperId)
    {
        // The message is fetched again through the change, so that the edit belongs to the
        // transaction. Single throws if it is not there, so callers must have found it in this
        // team first.
        var request = change.EditTeam(teamId).Messages.Single(message => message.Id == messageId);
        request.Param1++;
        request.Helpers.Add(helperId);
        change.Grant(change.Edit(request.AuthorId), request.Param3, 1);
    }

    private void Write(Session session, ClanChatWrite write) => world.Transact(change =>
    {
        var author = change.Edit(session.PlayerId);
        // A missing message matches neither pattern and is refused like an unknown type.
        change.Post(author, write.message switch
        {
            { type: ChatType.NORMAL } => Line(author, write.message.text),
            { type: ChatType.CARD_REQUEST } => CardRequest(author, write.message.param1),
            _ => throw Refusal.Invalid(),
        });
    });

    private TeamMessage CardRequest(Account author, int characterId)
    {
        RequireTeam(author, CardRequestLevel);
        // One pattern turns away unknown ids, items that are not characters and characters of
        // another grade.
        if (ResourceItem.Get(characterId) is not { type: ResourceItem.Type.AVATAR, grade: 0 })
        {
            throw Refusal.Invalid();
        }

        // The cool-down starts only after the checks, so a refused request does not cost the
        // player a wait.
        Markers.StartCoolDown(author, ItemIDs.CLAN_CARD_REQUEST, world.Now);
        var wanted = Catalog.Item(ItemIDs.CLAN_CARD_REQUEST).count;
        return new() { Type = ChatType.CARD_REQUEST, Param2 = wanted, Param3 = characterId };
    }

    private HelpClanPlayer.Result Help(Change change, Account helper, HelpClanPlayer help)
    {
        RequireTeam(helper, CardRequestLevel);
        // The search covers the helper's own team alone, so an id from another team is not found.
        var request = world.Store.Teams[helper.TeamId].Messages.Find(message => message.Id == help.messageID);
        if (request is null || request.AuthorId != help.playerID || !MayHelp(helper, request))
        {
            throw new Refusal("Server_CannotHelp");
        }

        // The author gains a new card, and none is taken from the helper, who earns coins and
        // quest progress.
        GiveCard(change, helper.TeamId, request.Id, helper.Id);
        change.Grant(helper, ItemIDs.CASH, HelperCoins);
        Quests.Count(helper, QuestGoal.HelpTeammates);
        return new();
    }

    /// <summary>
    /// A request stays in the chat when its author leaves, so the author's present team is compared
    /// too.
    /// </summary>
    private bool MayHelp(Account helper, TeamMessage request) =>
        request.WantsHelp
        && request.AuthorId != helper.Id
        && !request.Helpers.Contains(helper.Id)
        && world.Store.Accounts[request.AuthorId].TeamId == helper.TeamId;

    private void LetBotsHelp()
    {
        // The copy keeps the loop steady while transactions run inside it.
        foreach (var team in world.Store.Teams.Values.ToList())
        {
            foreach (var request in team.Messages.Where(message => message.WantsHelp && !IsBotRequest(message)))
            {
                // At most one bot helps a request in each round, so cards from bots arrive one by
                // one, 8 seconds or more apart. Bots get no coins for it.
                if (world.Store.MembersOf(team.Id).FirstOrDefault(bot => bot.IsBot && MayHelp(bot, request)) is { } bot)
                {
                    world.Transact(change => GiveCard(change, team.Id, request.Id, bot.Id));
                }
            }

            AskForCards(team);
        }
    }

    /// <summary>Gives a team's people something to help with: a bot asks, as often as a player may.</summary>
    private void AskForCards(Team team)
    {
        var members = world.Store.MembersOf(team.Id).ToList();
        // Reuses the length of the players' cool-down as the span in which one bot request per
        // team is enough.
        var since = world.Now - Catalog.Item(ItemIDs.CLAN_CARD_REQUEST).duration;
        var bots = members.FindAll(member => member.IsBot);
        // Nothing is asked without a bot to ask, without a member in session to see it, or while a
        // recent bot request exists.
        if (bots.Count == 0
            || !members.Exists(member => world.Sessions.Find(member.Id) is not null)
            || team.Messages.Exists(message => IsBotRequest(message) && message.CreatedAt > since))
        {
            return;
        }

        // It wants a single card, so one helper fulfils it.
        var request = new TeamMessage { Type = ChatType.CARD_REQUEST, Param2 = 1, Param3 = ItemIDs.AVATAR_DEFAULT };
        world.Transact(change => change.Post(world.Random.Pick(bots), request));
    }

    /// <summary>
    /// Bots skip these requests when helping, which leaves them for people to answer.
    /// </summary>
    private bool IsBotRequest(TeamMessage message) =>
        message.Type == ChatType.CARD_REQUEST && world.Store.Accounts[message.AuthorId].IsBot;
}
