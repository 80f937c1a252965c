/*
 * Stages tutorial matches through Lesson, which sets the veteran's PracticeLevel, lets a callback
 * lay out the board and takes the plain picture, so that an entry adds just its move or click and
 * the pictures after it.
 */
namespace Gloamtide.Gallery;

/// <summary>The guide of the tutorial matches.</summary>
internal static class TutorialEntries
{
    public static void Tutorial_FirstLesson(Studio studio)
    {
        Lesson(studio, 1, board => board.LayGroup(7)).Play(6, 0);
        // Moments count from here, so the game runs 1.2, then 0.8, then 0.4 seconds between
        // pictures.
        studio.Film(1.2f, 2, 2.4f);
    }

    public static void Tutorial_Skill(Studio studio)
    {
        var staged = Lesson(studio, 2, board =>
        {
            board.LayGroup(4);
            // Four short of the cost, so the booster is not yet charged when the lesson opens.
            board.player1.playerBoosterCharged = board.player1.playerBoosterCost - 4;
        });
        staged.Play(0, 0);
        studio.Film(1.1f, 3.2f);
    }

    public static void Tutorial_Booster(Studio studio)
    {
        var staged = Lesson(studio, 4, board => board.LayGroup(4));
        studio.Client.Click(staged.Match.boosterPanel1.boosterButtons[0]);
        studio.SnapSettled("aim");
    }

    /// <summary>Stages a lesson, and takes a picture of its first hint.</summary>
    private static StagedMatch Lesson(Studio studio, int level, Action<GameBoard> prepare)
    {
        var game = studio.Veteran((_, account) => account.PracticeLevel = level);
        var staged = new StagedMatch(game, new StagedMatchOptions { Mode = RoomMode.TUTORIAL, Prepare = prepare })
            .AfterOpening();
        game.Run(1);
        studio.Snap();
        return staged;
    }
}
