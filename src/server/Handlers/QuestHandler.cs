/*
 * Pays out finished quests and completed quest books, and stores the tier a client reports.
 * Collecting a quest moves it to GOT_REWARD, and a book pays only when its quests have all reached
 * that state, so quests must be collected before their book. A book's own Param1 then records that
 * it has paid.
 */
namespace Gloamtide.Server;

/// <summary>The rewards of quests and quest books, and the highest tier that the client has announced.</summary>
internal sealed class QuestHandler(World world)
{
    public void Register()
    {
        world.Router.Transact<GetAchievementReward, GetAchievementReward.Result>(Collect);
        world.Router.Transact<CompleteQuestBook, CompleteQuestBook.Result>(CompleteBook);
        world.Router.On<QuestParamUpdated>(NoteTier);
    }

    private static GetAchievementReward.Result Collect(Change change, Account account, GetAchievementReward request)
    {
        // Only COMPLETED passes, so an unfinished quest and one already collected are both
        // refused.
        var progress = account.Quests.GetValueOrDefault(request.id);
        if (progress.State != ResourceAchievement.State.COMPLETED
            || ResourceAchievement.Get(request.id) is not { } quest)
        {
            throw new Refusal("Server_NothingToCollect");
        }

        // The new state is set along with the grant, which stops a second payout; the other
        // progress values are kept.
        account.Quests[quest.id] = progress with { State = ResourceAchievement.State.GOT_REWARD };
        var result = new GetAchievementReward.Result();
        result.addItems.AddRange(change.Grant(account, quest.addItems.Select(reward => (reward.id, reward.count))));
        return result;
    }

    private static CompleteQuestBook.Result CompleteBook(Change change, Account account, CompleteQuestBook request)
    {
        var book = account.ItemsOf(ResourceItem.Type.QUESTBOOK).FirstOrDefault(book => book.DataId == request.id);
        var isCollected = Quests.InBook(request.id)
            .All(quest => account.Quests.GetValueOrDefault(quest.id).State == ResourceAchievement.State.GOT_REWARD);
        // The pattern fails both for a book the account does not own and for one whose Param1
        // shows it was paid.
        if (book is not { Param1: 0 } || !isCollected)
        {
            throw new Refusal("Server_NothingToCollect");
        }

        book.Param1 = 1;
        var gains = change.Grant(account, Catalog.Item(book.DataId).addItems);

        // The next book comes with the reward, but is nothing to reveal from a chest.
        var result = new CompleteQuestBook.Result();
        // The next book is still granted and is left out of the reply alone.
        result.addItems.AddRange(gains.Where(gain => Catalog.Item(gain.dataID).type != ResourceItem.Type.QUESTBOOK));
        return result;
    }

    private void NoteTier(Session session, QuestParamUpdated report) => world.Transact(change =>
    {
        var account = change.Edit(session.PlayerId);
        // The client's claim is held to the highest level the account has reached: at 6, a report
        // of 7 is refused.
        if (report.item is not { dataID: ItemIDs.HIGHEST_TIER } item || item.param1 > account.HighestLevel)
        {
            throw Refusal.Invalid();
        }

        var marker = account.Hold(ItemIDs.HIGHEST_TIER);
        // A late or repeated report cannot lower the tier: a stored 5 stays 5 when 3 comes in.
        marker.Param1 = Math.Max(marker.Param1, item.param1);
    });
}
