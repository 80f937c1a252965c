namespace Gloamtide.Popups;

// The season's name, countdown and rewards.
public sealed partial class Popup_Rankings
{
    private const int FirstRankedLevel = 101;
    private const float RedrawSeconds = 0.9f;
    private const float StripGlideSeconds = 0.3f;

    private ResourceItem? currentSeason;

    private static double Now => WorldClient.Get().serverTime;

    /// <summary>Takes the first season that has not ended; when they all have, the shown one stays.</summary>
    public void FindCurrentSeason()
    {
        if (ResourceManager.Get().GetItemsByType(ResourceItem.Type.SEASON).Find(season => season.endAt > Now) is { } running)
        {
            currentSeason = running;
        }
    }

    public void RefreshSeason()
    {
        if (currentSeason == null)
        {
            FindCurrentSeason();
        }

        seasonTitle.Text = currentSeason?.name ?? "";
        foreach (var (index, text) in seasonRewards.Index())
        {
            var level = FirstRankedLevel + index;
            var rewards = currentSeason?.addItemsByLevel.Where(reward => reward.level == level) ?? [];
            text.Text = string.Join('\n', rewards.Select(reward => RewardTexts.Describe(reward.id, reward.count)));
        }

        // A season that has ended counts down no further.
        var left = (currentSeason?.endAt ?? Now) - Now;
        seasonTimeLeft.Node.Parent!.Active = currentSeason != null && left >= 0;
        seasonTimeLeft.Text = left >= Utility.SecondsPerDay
            ? $"D-{(int)(left / Utility.SecondsPerDay)}"
            : Utility.BeautyTimeHHMMSS((int)left);
        if (left < 0)
        {
            FindCurrentSeason();
        }
    }

    private IEnumerable<Wait> KeepSeasonCurrent()
    {
        while (true)
        {
            RefreshSeason();
            yield return Seconds(RedrawSeconds);
        }
    }

    /// <summary>Marks the rewards of the player's own tier with their rank, and brings them into view.</summary>
    private void ShowOwnRank(int rank)
    {
        var level = MyPlayer.Get()?.tplayer.@public.level ?? 0;
        if (seasonRewards.Length > 0)
        {
            var cell = seasonRewards[Math.Clamp(level - FirstRankedLevel, 0, seasonRewards.Length - 1)].Node.Parent!;
            cell.Require<Shape>().Color = level >= FirstRankedLevel ? OwnTierColor : Color.Clear;
            myPlayerRank.SetParent(cell);
            myPlayerRank.Get<Label>("Rank")!.Text = rank > 0 ? $"{rank}" : "-";
            myPlayerRank.Active = true;
            _tierStrip.CenterOn(cell, StripGlideSeconds);
        }
    }
}
