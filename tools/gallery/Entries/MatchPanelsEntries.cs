/*
 * Shows what lies over a running match by staging an ordinary board and then calling the banners,
 * buttons or dialogs directly. Stage always runs past the opening, so the opening's own banners
 * are out of the way. The banner entries hand their variants to Each, which shows and snaps them
 * one after another on the same match.
 */
namespace Gloamtide.Gallery;

/// <summary>What is laid over a match: banners, booster buttons, emoji and the settings.</summary>
internal static class MatchPanelsEntries
{
    public static void RoundBanner(Studio studio)
    {
        var banner = Stage(studio).Match.baseUI.roundBanner;
        banner.NthRound(L("Nth_Round_F", 2), isMyturn: true);
        studio.Film(0.15f, 0.7f, 2);
        // The two calls differ in their moment: these banners are caught 2 seconds in, the shorter
        // ones below at 0.7.
        Each(
            studio,
            2,
            ("final", () => banner.FinalRound(L("Final_Round"), isMyTurn: false)),
            ("tiebreaker", () => banner.Tiebreaker(L("Tiebreaker"), isMyturn: true)));
        Each(
            studio,
            0.7f,
            ("my-turn", () => banner.TurnChanged(true)),
            ("their-turn", () => banner.TurnChanged(false)),
            ("over", () => banner.GameOver(L("You_Win"))),
            ("left", banner.PlayerLeft));
    }

    public static void ScoreBanner(Studio studio)
    {
        var banner = Stage(studio).Match.baseUI.scoreBanner;
        // The last variant joins two calls into one action, so Legendary runs first and ExtraMove
        // straight after, and both are in the same picture. The cast turns the first method into a
        // delegate that + can combine.
        Each(
            studio,
            0.6f,
            ("excellent", banner.Excellent),
            ("perfect", banner.Perfect),
            ("unbelievable", banner.Unbelievable),
            ("legendary", (Action)banner.Legendary + banner.ExtraMove));
    }

    public static void BoosterPanel(Studio studio) => Stage(studio, new StagedMatchOptions
    {
        Boosters = (BoosterType.Fuel, BoosterType.Disabled),
        Prepare = board =>
        {
            // Setting the charge equal to the cost fills the skill of both players, while the line
            // below switches off the opponent's first slot, so that ready and disabled buttons
            // appear together.
            board.players.ForEach(player => player.playerBoosterCharged = player.playerBoosterCost);
            board.player2!.boostersEnabled[0] = false;
        },
    });

    public static void Popup_ChatMacro(Studio studio)
    {
        var staged = Stage(studio);
        studio.Client.Click(Scenes.Root.Find("EmojiButton")!);
        studio.SnapSettled();
        studio.Client.Tap(Vector2.Zero);
        // Sent under the staged opponent's id, so the match shows the emoji as the rival's and not
        // as the player's own.
        studio.Client.Wire.Inject(new Say { playerID = staged.Opponent.id, text = "4" });
        studio.Film(0.15f, 0.75f);
    }

    public static void InGameSettingsPopup(Studio studio)
    {
        Stage(studio);
        studio.Client.Click(Scenes.Root.Find("SettingsButton")!);
        // WaitFor is needed between the clicks, as the popup has to exist before its music button
        // can be pressed.
        studio.Client.Click(studio.Client.WaitFor<InGameSettingsPopup>().imgMusic);
    }

    public static void ExitGamePopup(Studio studio)
    {
        Stage(studio);
        studio.Client.Open<ExitGamePopup>();
    }

    public static void Dev_Scene_Game(Studio studio)
    {
        Stage(studio);
        Scenes.Find<Scene_Game>()!.devPanel.Active = true;
    }

    private static StagedMatch Stage(Studio studio, StagedMatchOptions? options = null) =>
        new StagedMatch(studio.Client, options).AfterOpening();

    /// <summary>
    /// Each banner gets 3 seconds of running before it is shown, which lets the one before it leave
    /// the screen. The picture is then taken the given moment after show, so that moment must fall
    /// within the banner's stay.
    /// </summary>
    private static void Each(Studio studio, float moment, params (string Variant, Action Show)[] banners)
    {
        foreach (var (variant, show) in banners)
        {
            studio.Host.Run(3);
            show();
            studio.Host.Run(moment);
            studio.Snap(variant);
        }
    }
}
