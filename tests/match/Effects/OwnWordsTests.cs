/*
 * Runs a staged match for a Korean player and checks that two of its messages still appear in
 * English. The skill is charged in advance, so tapping its button brings up the notice; the free
 * shuffle then brings up the title.
 */
namespace Gloamtide.Match.Tests;

/// <summary>The match's own words are shown as they are written, whatever the player's language.</summary>
public sealed class OwnWordsTests : IDisposable
{
    private readonly GameClient _game = GameClient.Veteran(options: new() { Language = "Korean" });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AChargedSkillAndAShuffleForWantOfMovesSpeakAsWritten()
    {
        var match = new StagedMatch(_game, new StagedMatchOptions
        {
            Boosters = (BoosterType.Fuel, BoosterType.Shuffle),
            Prepare = board => board.player1.playerBoosterCharged = board.player1.playerBoosterCost,
        }).AfterOpening().Match;

        // The first button belongs to Fuel, the first of the two boosters given above.
        _game.Click(match.boosterPanel1.boosterButtons[0]);
        _game.Step(2);
        Assert.True(_game.Shows("Skill already charged"));

        _game.Run(2);
        match.HitTile(0, 0, BoosterType.Shuffle, GameBoardPlayer.FreeAction);
        _game.Run(1);
        Assert.Equal("Out of moves", match.baseUI.boosterTitle.GetInChildren<BoosterTitle>()!.title.Text);
    }
}
