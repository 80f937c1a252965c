namespace Gloamtide.Server;

/// <summary>What a new player starts with, and what each tutorial match adds for the next lesson.</summary>
public static class Tutorial
{
    public const int SecondCharacterLesson = 3;
    public const int BoosterLesson = 4;
    public const int RollLesson = 5;

    /// <summary>The practice level of a player who has played every lesson.</summary>
    public const int Finished = 6;

    private const int StartingCoins = 30;
    private const int StartingFriends = 3;
    private const int SecondCharacter = 2;

    /// <summary>The boosters that the lesson on rolling goes on to explain in its match.</summary>
    public static BoosterSlots RollLessonBoosters => new((int)BoosterType.Fuel, (int)BoosterType.Needle);

    public static bool IsOver(Account account) => account.PracticeLevel >= Finished;

    public static void Start(Change change, Account account)
    {
        var firstBook = Catalog.OfType(ResourceItem.Type.QUESTBOOK)[0].id;
        change.Grant(
            account,
            [(ItemIDs.CASH, StartingCoins), (ItemIDs.AVATAR_DEFAULT, 1), (ItemIDs.BADGE_NONE, 1), (firstBook, 1)]);
        Markers.Start(account);
        account.PracticeBoosters = BoosterSlots.Roll(change.World.Random);
        account.Friends.AddRange(change.World.Bots.Near(0, StartingFriends).Select(bot => bot.Id));
    }

    /// <summary>Moves on to the next lesson, whether the match was won or lost.</summary>
    public static void Advance(Change change, Account account)
    {
        if (IsOver(account))
        {
            return;
        }

        switch (++account.PracticeLevel)
        {
            case SecondCharacterLesson:
                change.Grant(account, SecondCharacter, 1);
                break;
            case BoosterLesson:
                account.Boosters = new((int)BoosterType.Hammer, (int)BoosterType.Cross);
                break;
            case RollLesson:
                account.Boosters = RollLessonBoosters;
                break;
            case Finished when account.Level == 1:
                Ladder.AddRating(change, account, account.Tier.maxScore - account.Rating);
                break;
        }
    }
}
