/*
 * Checks the tier ladder and the promotion popup for accounts placed at a given level. At creates
 * the client with a rating just above its tier's minimum, and RowOf finds a ladder row by the
 * tier's name. The cases pair level 4 with tier 2003 and level 102 with tier 2101, so levels and
 * tier ids run in step within each group.
 */
using Gloamtide.Match;

namespace Gloamtide.Popups.Tests;

public sealed class TierTests
{
    [Fact]
    public void TheLadderOpensOnTheCurrentTierAndStartsItsPracticeMatch()
    {
        using var game = At(level: 4);
        var ladder = game.Open<Popup_Tiers>();
        var current = RowOf(ladder, 2003);
        // The lowest tier being out of view shows that the ladder scrolled to the current one.
        Assert.False(game.Shows(ResourceItem.Get(ItemIDs.TIER_0)!.name!));
        Assert.Equal(L("Popup_Tiers_Item_Clear"), RowOf(ladder, 2002).Get<Label>("RatingProgress")!.Text);
        Assert.Equal("330/450", current.Get<Label>("RatingProgress")!.Text);
        // The rating is 30 above a minimum of 300 and the tier ends at 450, so the slider stands
        // at 30 / 150 = 0.2.
        Assert.Equal(0.2f, current.Get<Slider>("Slider")!.Value, precision: 3);
        Assert.False(RowOf(ladder, 2001).Find("LoseRating")!.Active);
        Assert.False(RowOf(ladder, 2004).Find("Practice")!.Active);
        Assert.Equal([1.5f, 1], new[] { current, RowOf(ladder, 2005) }.Select(RewardPictureScale));

        game.Click(current.Find("Practice")!);
        game.Click(game.WaitFor<Popup_SelectBooster_Confirm>().btnPlay);
        game.RunUntil(() => game.Wire.SentOf<StartMatching>().Count > 0);

        var request = game.Wire.SentOf<StartMatching>().Single();
        Assert.Equal((RoomMode.PRACTICE, 2003), (request.mode, request.level));
    }

    [Fact]
    public void ARankedTierThatAPastSeasonReachedIsTickedButLocked()
    {
        using var game = At(level: 102);
        // A past season reached level 104, which is tier 2103, while the account is now at 102.
        // Tiers 2102 and 2103 are therefore ticked yet locked, and 2104 is locked without a tick.
        game.Edit((_, account) => account.Hold(9003).Param1 = 104);
        var ladder = game.Open<Popup_Tiers>();

        Assert.Equal((false, true, false), Marks(2101));
        Assert.Equal((true, true, false), Marks(2103));
        Assert.Equal((true, false, false), Marks(2104));
        Assert.Equal((false, true, true), Marks(2005));

        (bool Locked, bool Ticked, bool Practice) Marks(int tier)
        {
            var row = RowOf(ladder, tier);
            return (row.Find("Lock")!.Active, row.Find("Gold")!.Find("Check")!.Active, row.Find("Practice")!.Active);
        }
    }

    /// <summary>
    /// The first name is the tier left behind and the last is the one reached. Level 1 has nothing
    /// below it, so both are 2000.
    /// </summary>
    [Theory]
    [InlineData(4, 2002, 2003)]
    [InlineData(102, 2005, 2101)]
    [InlineData(1, 2000, 2000)]
    public void APromotionShowsBothTiersAndAlwaysReachesItsButton(int level, int firstShown, int lastShown)
    {
        using var game = At(level);
        var popup = GameManager.Get().ShowPopup<Popup_Tier_Up_Reward>();
        game.Run(1);
        Assert.Contains(ResourceItem.Get(firstShown)!.name, game.Texts);

        game.Run(8);
        Assert.Contains(ResourceItem.Get(lastShown)!.name, game.Texts);
        Assert.Contains("Tier_Unlocked", game.Sounds);
        game.Click("Continue");
        game.RunUntil(() => popup.IsClosed);
    }

    /// <summary>
    /// The level is set before Tier is read, because the rating must start from the new tier's
    /// minimum.
    /// </summary>
    private static GameClient At(int level) => GameClient.Veteran((_, account) =>
    {
        (account.Level, account.HighestLevel) = (level, level);
        account.Rating = account.Tier.minScore + 30;
    });

    private static float RewardPictureScale(Node row) => row.Find("Card")!.Get<Image>("Icon")!.Node.Scale.X;

    /// <summary>
    /// Children without a Name label are passed over, and Single fails if a tier has no row or two.
    /// </summary>
    private static Node RowOf(Popup_Tiers ladder, int tierId) => ladder.Node.GetInChildren<ScrollView>()!.Content
        .Children.Single(row => row.Get<Label>("Name")?.Text == ResourceItem.Get(tierId)!.name);
}
