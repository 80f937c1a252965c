namespace Gloamtide.Popups;

/// <summary>
/// The rewards for clearing a tier, as three tiles named "Star", "Gold" and "Card", each with a "Check".
/// </summary>
internal static class TierRewards
{
    /// <summary>A round portrait leaves its corners empty, so it is drawn larger than a plain picture.</summary>
    private const float PortraitScale = 1.5f;

    public static IReadOnlyList<string> Names { get; } = ["Star", "Gold", "Card"];

    public static Node Create(float size) => Row([.. Names.Select(name => Tile(name, size))]).Gap(14);

    /// <summary>Fills the tiles below a node. One with nothing to give is hidden.</summary>
    public static void Show(Node holder, ResourceItem tier)
    {
        var item = ResourceItem.Get(tier.clearRewardItemID);
        Fill(holder.Find("Star")!, Art.Load("Icons/star"), tier.clearRewardStar, tier.clearRewardStar.ToMoneyNum());
        Fill(holder.Find("Gold")!, Art.Load("Icons/cash"), tier.clearRewardGold, $"{tier.clearRewardGold}");
        var count = tier.clearRewardItemCnt;
        var card = holder.Find("Card")!;
        Fill(card, item?.spriteCircle ?? item?.sprite, count, count.ToMoneyNum());

        // The enlarged portrait fills the tile, so it is centred, and the count is written across its foot.
        var (picture, plain) = (card.Get<Image>("Icon")!.Node, holder.Find("Star")!.Get<Image>("Icon")!.Node);
        (picture.Scale, picture.AnchoredPosition) = item?.spriteCircle != null
            ? (new Vector2(PortraitScale), Vector2.Zero)
            : (Vector2.One, plain.AnchoredPosition);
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
