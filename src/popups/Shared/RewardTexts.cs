namespace Gloamtide.Popups;

internal static class RewardTexts
{
    /// <summary>A reward with its count, such as "3 Cards" or "50 Coins".</summary>
    public static string Describe(int itemId, int count) => itemId == ItemIDs.CHARACTER_CARD
        ? L(count < 2 ? "{0} Card" : "{0} Cards", count)
        : Constants.ItemIDs.GetName(itemId, 0, count, 0);
}
