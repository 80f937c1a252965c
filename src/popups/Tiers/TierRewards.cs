namespace Gloamtide.Popups;

/// <summary>
/// The rewards for clearing a tier, as three tiles named "Star", "Gold" and "Card", each with a "Check".
/// </summary>
internal static class TierRewards
{
    public static IReadOnlyList<string> Names { get; } = ["Star", "Gold", "Card"];

    public static Node Create(float size) => Row([.. Names.Select(name => Tile(name, size))]).Gap(14);

    /// <summary>Fills the tiles below a node. One with nothing to give is hidden.</summary>
    public static void Show(Node holder, ResourceItem tier)
    {
        var item = ResourceItem.Get(tier.clearRewardItemID);
        Fill(holder.Find("Star")!, Art.Load("Icons/star"), tier.clearRewardStar, tier.clearRewardStar.ToMoneyNum());
        Fill(holder.Find("Gold")!, Art.Load("Icons/cash"), tier.clearRewardGold, $"{tier.clearRewardGold}");
        var count = tier.clearRewardItemCnt;
        Fill(holder.Find("Card")!, item?.spriteCircle ?? item?.sprite, count, count.ToMoneyNum());
    }

    private static Node Tile(string name, float size) => Chips.Reward(Art.Slot(size), Labels.Light(), size)
        .Named(name)
        .Holding(Art.Icon("done", size * 0.45f).Named("Check").Anchored(Anchor.TopRight, -14, -14).Hidden());

    private static void Fill(Node tile, Sprite? picture, int amount, string text)
    {
        tile.Active = amount > 0;
        (tile.Get<Image>("Icon")!.Sprite, tile.Get<Label>("Text")!.Text) = (picture, text);
    }
}
