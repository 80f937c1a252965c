/*
 * Lists the quest books and sends the requests that collect their rewards. Initialize and Refresh
 * rebuild the table, ShowBook fills a row through ShowQuest and ShowFinalReward, and ClimbTo moves
 * the bar. A tap on a quest's button asks for its reward, while a fully collected book asks for
 * its completion as its row is filled; a successful answer to either leads back to Refresh. HasNew
 * is static and works without an open popup.
 */
namespace Gloamtide.Popups;

/// <summary>
/// Every quest book, the first at the bottom, beside a bar that climbs as their rewards are collected.
/// </summary>
public sealed partial class Popup_Quest : UIPopup
{
    private const float ClimbSecondsPerBook = 0.3f;

    /// <summary>A request to complete a book is under way.</summary>
    private bool questBookRewardAutoReceived;
    /// <summary>
    /// Set by the first Refresh, which scrolls to the bottom; later ones, such as after a claim, do
    /// not scroll there again.
    /// </summary>
    private bool _done;

    public static QuestSummary HasNew()
    {
        // The pattern also fails when Owned is null, so a book the player has not been given is
        // passed over like one whose param1 is 1.
        if (QuestBook.All().Find(book => book is { Record.visible: true, Owned.param1: not 1 }) is not { } current)
        {
            return new QuestSummary(false, 0, 0, null, null, null);
        }

        var quests = current.Quests;
        // Open means below COMPLETED, so Done also counts quests whose reward still waits, unlike
        // QuestBook.Collected.
        var open = quests.FindAll(quest => QuestBook.StateOf(quest) < ResourceAchievement.State.COMPLETED);
        return new QuestSummary(
            quests.Exists(quest => QuestBook.StateOf(quest) == ResourceAchievement.State.COMPLETED),
            quests.Count - open.Count,
            quests.Count,
            current.Record.name,
            open.FirstOrDefault()?.name ?? "",
            current.FinalReward.Item?.sprite);
    }

    public void Initialize() => Refresh();

    public override void Refresh()
    {
        var books = QuestBook.All();
        // Rows run backwards through the books: of three, row 0 shows books[2] and row 2 shows
        // books[0].
        table.Initialize(books.Count, (index, row) => ShowBook(row, books[^(index + 1)], isFirstRow: index == 0));
        slider.Node.SetParent(table._contentView);
        // Three books give 3 * 1373 - 2 * 36 = 4047; with none the result would be -72, hence the
        // floor of 0.
        slider.Node.FixedHeight = Math.Max(0, books.Count * BookPitch - 2 * BarMargin);
        ClimbTo(books);
        if (!_done)
        {
            _done = true;
            table.ScrollsToBottom();
        }
    }

    private static void ShowFinalReward(Node panel, QuestBook book)
    {
        var (prize, count) = book.FinalReward;
        var scale = prize?.type is ResourceItem.Type.BADGE or ResourceItem.Type.GACHA ? 1 : 0.8f;
        panel.Get<Image>("Icon")!.Scaled(scale).Sprite = prize?.sprite;
        panel.Get<Slider>("Slider")!.Value = book.Collected / (float)QuestBook.Size;
        panel.Get<Label>("Name")!.Text =
            $"{prize?.stringWithCount(count)} <color=#FEFE00>({book.Collected}/{QuestBook.Size})</color>";
    }

    private void ClimbTo(List<QuestBook> books)
    {
        slider.KillTweens();
        // A book without quests counts as collected here, which also keeps the division below from
        // a zero divisor. With four books, the first collected and two of five quests in the
        // second, the bar goes to (1 + 0.4) / 4 = 0.35 in 0.6 seconds.
        var open = books.FindIndex(book => book.Collected < book.Quests.Count);
        if (open >= 0)
        {
            var within = books[open].Collected / (float)books[open].Quests.Count;
            slider.ValueTo((open + within) / books.Count, (open + 1) * ClimbSecondsPerBook);
        }
        else if (books.Count > 0)
        {
            slider.ValueTo(1, books.Count * ClimbSecondsPerBook);
        }
    }

    private void ShowBook(Node row, QuestBook book, bool isFirstRow)
    {
        row.Get<Label>("BookTitle")!.Text = book.Record.name ?? "";
        row.Get<Label>("Desc")!.Text = book.Record.desc?.Trim() ?? "";
        row.Find("Divider")!.Opacity = isFirstRow ? 0 : 1;
        row.Find("Locked")!.Active = book.Owned == null;
        var quests = book.QuestsByUrgency();
        for (var slot = 0; slot < QuestBook.Size; slot++)
        {
            ShowQuest(row.Find($"{slot}")!, quests.GetSafe(slot));
        }

        ShowFinalReward(row.Find("FinalReward")!, book);
        if (book is { Owned.param1: 0, Collected: >= QuestBook.Size } && !questBookRewardAutoReceived)
        {
            // Raised before the request goes out, because one table pass can fill several finished
            // books; the others get their turn when a later Refresh fills their rows.
            questBookRewardAutoReceived = true;
            this.Request<CompleteQuestBook.Result>(new CompleteQuestBook { id = book.Record.id }, HandleCompletion);
        }
    }

    private void ShowQuest(Node slot, ResourceAchievement? quest)
    {
        slot.Active = quest != null;
        if (quest == null)
        {
            return;
        }

        var state = QuestBook.StateOf(quest);
        slot.On(state == ResourceAchievement.State.COMPLETED ? Plates.GoldRow : Plates.ListRow);
        slot.Get<Label>("Title")!.Text = quest.name ?? "";
        var reward = quest.addItems.GetSafe(0);
        slot.Find("Reward")!.Active = reward != null;
        slot.Get<Label>("RewardValue")!.Text = $"{reward?.count}";
        slot.Get<Image>("RewardIcon")!.Sprite = reward == null ? null : ResourceItem.Get(reward.id)?.sprite;
        slot.Find("Received")!.Active = state > ResourceAchievement.State.COMPLETED;
        var receive = slot.Get<AnimatedButton>("ReceiveButton")!;
        receive.SetActive(state == ResourceAchievement.State.COMPLETED);
        receive.SetListener(() => this.Request<GetAchievementReward.Result>(
            new GetAchievementReward { id = quest.id }, HandleReward, withLoading: true));
    }

    private void HandleReward(GetAchievementReward.Result? reply)
    {
        if (reply.Succeeded())
        {
            Refresh();
        }
    }

    private void HandleCompletion(CompleteQuestBook.Result? reply)
    {
        // Cleared on failure too, so that the next filling of the row can ask again.
        questBookRewardAutoReceived = false;
        if (reply == null || !StatusCode.IsSuccess(reply.status))
        {
            return;
        }

        // The first item alone decides: a negative dataID there, or no items, brings confetti in
        // place of the popup.
        if (reply.addItems is [{ dataID: >= 0 }, ..])
        {
            GameManager.Get().ShowPopup<Popup_GotItems>().Initialize(0, reply.addItems, null);
        }
        else
        {
            particle.Play();
        }

        Refresh();
    }
}
