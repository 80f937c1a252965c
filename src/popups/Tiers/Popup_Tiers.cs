/*
 * Lists the tiers with the player's progress, rewards and practice buttons, and opens at the
 * current tier. OnWake reads the best season from the player's bag, and OnStart then clones and
 * fills a row for each tier, so the season must be known before InitCell decides which rewards are
 * ticked. Tier ids rise with the level, and comparing them tells passed, current and locked tiers
 * apart.
 */
namespace Gloamtide.Popups;

/// <summary>The ladder of tiers, highest at the top. An unlocked practice tier offers a practice match.</summary>
public sealed partial class Popup_Tiers : UIPopup
{
    /// <summary>The tier of the highest level that any season recorded for the player.</summary>
    private ResourceItem? recordedHighestTier;

    public void InitCell(Node row, ResourceItem tier, int currentTierId)
    {
        var rating = MyPlayer.Get()?.tplayer.@public.rating ?? 0;
        var isPassed = tier.id < currentTierId;
        var isUnlocked = tier.id <= currentTierId || tier.ContainsTag(Tag.DEV_TIER);
        var isRanked = tier.ContainsTag(Tag.PVP_TIER);
        // While no season is recorded the right side is null and the comparison false, so only
        // passed tiers count as cleared.
        var isCleared = isPassed || (isRanked && tier.id <= recordedHighestTier?.id);

        row.On(tier.id == currentTierId ? Plates.GoldRow : Plates.ListRow);
        row.Get<Image>("Image")!.Sprite = tier.spriteCard;
        row.Find("Image")!.Grey = row.Find("Lock")!.Active = !isUnlocked;
        Say(row, "Name", tier.name);
        Say(row, "Desc", tier.desc);
        Say(row, "RatingProgress", isPassed ? L("Popup_Tiers_Item_Clear") : TierProgress.Text(tier, rating));
        Say(row, "WinRating", tier.winScore == 0 ? null : $"Win +{tier.winScore}");
        Say(row, "LoseRating", tier.loseScore == 0 ? null : $"Lose -{tier.loseScore}");
        row.Get<Slider>("Slider")!.Value = isPassed ? 1 : TierProgress.Fraction(tier, rating);
        TierRewards.Show(row, tier);
        // This must follow TierRewards.Show, which switches the star tile on whenever the tier
        // gives stars.
        row.Find("Star")!.Active = false;
        foreach (var check in row.Subtree().Where(node => node.Name == "Check"))
        {
            check.Active = isCleared;
        }

        var practice = row.Get<AnimatedButton>("Practice")!;
        practice.SetActive(isUnlocked && !isRanked);
        practice.SetListener(() =>
            Matchmaking.Pick(RoomMode.PRACTICE, id => Matchmaking.Start(RoomMode.PRACTICE, id, tier.id)));
    }

    protected override void OnWake()
    {
        base.OnWake();
        var seasons = MyPlayer.Get()?.tplayer.privateBag?.items
            .Where(item => item.GetData()?.type == ResourceItem.Type.SEASON);
        // The season with the highest param1 wins, and that number is then used as a level.
        if (seasons?.MaxBy(season => season.param1) is { } best)
        {
            recordedHighestTier = ResourceItem.GetByLevel((int)best.param1);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Level 1 stands for TIER_0 itself and level 3 for TIER_0 + 2. Without a player, level 1
        // is assumed.
        var currentTierId = (MyPlayer.Get()?.tplayer.@public.level ?? 1) + ItemIDs.TIER_0 - 1;
        var tiers = ResourceManager.Get().GetItemsByType(ResourceItem.Type.TIER)
            .FindAll(tier => tier.id != ItemIDs.TIER_0 && !tier.ContainsTag(Tag.DEV_TIER));
        foreach (var tier in tiers)
        {
            var row = prefabCell.Clone();
            // Each new row goes in front of the earlier ones, so the last tier of the list ends up
            // at the top.
            row.SiblingIndex = 0;
            InitCell(row, tier, currentTierId);
        }

        var selected = tiers.FindIndex(tier => tier.id == currentTierId);
        this.RunAfterFrame(() =>
        {
            // The index counts rows from the bottom, where the position is 0: index 2 with a range
            // of 2400 gives 960 / 2400 = 0.4. A current tier that isn't listed has index -1 and is
            // clamped to 0, and the lower bound of 1 avoids dividing by zero when there is nothing
            // to scroll.
            scroll.VerticalPosition = Math.Clamp(selected * RowPitch / Math.Max(1, scroll.Range.Y), 0, 1);
            scroll.Content.Opacity = 1;
        });
    }

    /// <summary>A label with nothing to say takes no room.</summary>
    private static void Say(Node row, string name, string? text) =>
        row.Get<Label>(name)!.Saying(text ?? "").SetActive(!string.IsNullOrEmpty(text));
}
