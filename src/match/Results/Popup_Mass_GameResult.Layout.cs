/*
 * Builds the result dialog of a mass match: the player's rank beside their character, the
 * earnings, the scrolling standings and the buttons. Layout keeps the labels and rows in fields
 * for the rest of the class to fill.
 */
namespace Gloamtide.Match;

public sealed partial class Popup_Mass_GameResult
{
    private SpineCharacter spineCharacter = null!;
    private Label txtRanking = null!;
    private Label txtAlive = null!;
    private Label txtTrophy = null!;
    private Label txtGold = null!;
    private Label txtStar = null!;
    private ScrollView scrollRect = null!;
    private StandingRow[] _rows = [];

    protected override Node Layout()
    {
        // Ranks count from 1, so the row of rank 3 is _rows[2]. There is a row for each of
        // MassRules.Players, whether or not its standing is known yet.
        _rows = [.. Enumerable.Range(1, MassRules.Players).Select(rank => new StandingRow(rank))];
        var headline = Column(
            txtRanking = Labels.Banner().Font(120),
            Column(Labels.Banner("Popup_Mass_GameResult_Over").Font(84), txtAlive = Labels.Light()).Gap(8));
        return Dialog.Stage(
            Row(Group(Art.Rays(600), spineCharacter = SpineCharacter.Create(320)).Sized(320), headline.Grow()),
            Panels.Glass(Row(
                Earned("trophy", txtTrophy = Labels.Light()),
                Earned("cash", txtGold = Labels.Light()),
                Earned("star", txtStar = Labels.Light())).Gap(20)).Padded(20),
            scrollRect = Lists.Scroll([.. _rows]).Sunken(),
            Row(Buttons.Secondary("Home", OnOK, "home").Wide(420), Buttons.Primary("Play_Again", OnRetry, "refresh").Wide(500)));
    }
}
