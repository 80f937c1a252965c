/*
 * Plays the announcement of a finished season as a timed sequence. Initialize only stores the
 * result, so it must come before OnStart, which reads it; without a result just the OK button
 * rises in. Fill writes the texts and reward rows and shrinks the tier icon into place, and RiseIn
 * brings in each waiting piece.
 */
using System.Globalization;

namespace Gloamtide.Popups;

/// <summary>Announces the end of a season, with the tier that the player reached and what it pays.</summary>
public sealed partial class Popup_Season_End : UIPopup
{
    private const float EnterSeconds = 0.2f;

    private static readonly Vector2 Rise = new(0, 0.3f);

    private SeasonOver? _l;

    public void Initialize(SeasonOver l) => _l = l;

    protected override void OnStart()
    {
        base.OnStart();
        if (_l != null)
        {
            PlayFX("GameWin");
            Fill(ResourceItem.Get(_l.rewardSeasonID), _l.rewardSeasonLevel);
            // The icon lands after 0.2 seconds, the rewards start at 0.5 and the button at 1, so
            // the pieces arrive one after another.
            this.Run(() => RiseIn(rewardGroup), 0.5f);
        }

        this.Run(() => RiseIn(btOk), 1);
    }

    // Pieces wait unseen rather than switched off, so that the others do not shift as each arrives.
    private static void RiseIn(Node piece)
    {
        piece.IgnoresPointer = false;
        // Starts the piece 0.3 lower, so that the move ends where the layout put it.
        piece.Position -= Rise;
        piece.MoveBy(Rise, EnterSeconds);
        piece.FadeTo(1, EnterSeconds / 2);
    }

    private void Fill(ResourceItem? season, int level)
    {
        var reached = ResourceItem.GetByLevel(level);
        title.Text = season?.name?.ToUpper(CultureInfo.CurrentCulture) ?? "";
        tier.Text = reached == null ? "" : L("Popup_Season_End_Tier", reached.name);
        foreach (var reward in season?.addItemsByLevel.Where(reward => reward.level == level) ?? [])
        {
            var row = prefabReward.Clone();
            row.Get<Image>("Icon")!.Sprite = ResourceItem.Get(reward.id)?.sprite;
            row.Get<Label>("Name")!.Text = RewardTexts.Describe(reward.id, reward.count);
        }

        tierIcon.Sprite = reached?.spriteIcon ?? Art.Load("Icons/trophy");
        tierIcon.Scaled(4).ScaleTo(1, EnterSeconds).OnComplete(() =>
        {
            RiseIn(tier);
            tierGroundEffect.Active = true;
            // Only the highest tier gets the rays; the null test keeps an unknown level from
            // matching a maxLevelRank that is null.
            tierAuraEffect.Active = reached != null && reached == ResourceManager.Get().maxLevelRank;
            tierAuraEffect.Scaled(0).ScaleTo(1, EnterSeconds);
        });
    }
}
