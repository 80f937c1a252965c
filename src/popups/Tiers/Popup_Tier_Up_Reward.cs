/*
 * Plays a promotion as one timed sequence. OnStart finds the tiers around the player's level,
 * makes a card for each from the hidden template and starts Promote, which runs the old tier's
 * half, then the new tier's, then brings in the button. The halves share the title and the two
 * backgrounds, so they must run one after the other. Tweens run on their own, and only the yielded
 * waits hold the sequence back, so each wait has to cover the tweens that must be over before the
 * next step.
 */
namespace Gloamtide.Popups;

/// <summary>A promotion: the tier just left shows its rewards and sinks away, then the new one unlocks.</summary>
public sealed partial class Popup_Tier_Up_Reward : UIPopup
{
    private const float Beat = 0.2f;
    private const float MoveSeconds = 0.3f;

    /// <summary>How far a tier's card travels as it leaves or arrives, in world units.</summary>
    private static readonly Vector2 Travel = new(0, 2);

    private static readonly string[] Headings = ["Description_Headline", "Description", "Reward_Headline"];

    public static void InitCell(Node row, ResourceItem tier)
    {
        var rating = MyPlayer.Get()?.tplayer.@public.rating ?? 0;
        row.Get<Label>("Name")!.Text = tier.name ?? "";
        row.Get<Image>("Emblem")!.Sprite = tier.spriteCard;
        row.Get<Label>("Description")!.Text = tier.desc ?? "";
        row.Find("Description")!.Active = row.Find("Description_Headline")!.Active = tier.desc != null;
        // The bar is filled by rating over the tier's top score, at most 1: 900 of 1200 gives
        // 0.75, and 1500 of 1200 gives 1. A tier without a top score counts as full, which also
        // avoids dividing by zero.
        row.Get<Slider>("Slider")!.Value = tier.maxScore > 0 ? Math.Min(1, rating / (float)tier.maxScore) : 1;
        row.Get<Label>("RatingProgress")!.Text = rating.ToMoneyNum();
        TierRewards.Show(row, tier);
        // Details start transparent because RevealDetails fades them in later; a card filled here
        // shows none of them until then.
        foreach (var detail in DetailsOf(row))
        {
            detail.Opacity = 0;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var level = MyPlayer.Get()?.tplayer.@public.level ?? 0;
        var (previous, next) = (ResourceItem.GetBeforeByLevel(level), ResourceItem.GetByLevel(level));
        // A missing tier or picture leaves the sprite that the layout gave.
        background.Sprite = previous?.spriteBlur ?? background.Sprite;
        nextBackground.Sprite = next?.spriteBlur ?? nextBackground.Sprite;
        // The button has no size until Promote scales it up as its last step, so the sequence
        // plays out first.
        btnContinue.Scaled(0);
        StartRoutine(Promote(RowFor(previous, active: true), RowFor(next, active: false)));
    }

    private static IEnumerable<Node> DetailsOf(Node row) =>
        Headings.Concat(TierRewards.Names).Select(name => row.Find(name)!);

    private static void fadeIn(Node node, float seconds) => node.Faded(0).FadeTo(1, seconds);

    private static void fadeOut(Node node, float seconds) => node.Faded(1).FadeTo(0, seconds);

    /// <summary>The headings fade in and the rewards pop in, a beat apart.</summary>
    private static IEnumerable<Wait> RevealDetails(Node row)
    {
        foreach (var heading in Headings)
        {
            fadeIn(row.Find(heading)!, Beat);
            yield return Seconds(Beat);
        }

        // Tiles that TierRewards.Show switched off are passed over, so they cost no beat.
        foreach (var reward in TierRewards.Names.Select(name => row.Find(name)!).Where(reward => reward.Active))
        {
            fadeIn(reward, Beat);
            // The tile overshoots to 1.2 in 0.2 s and settles to 1 in another 0.1 s, while the
            // next tile already starts after 0.2 s.
            reward.Scaled(0).ScaleTo(1.2f, Beat).OnComplete(() => reward.ScaleTo(1, Beat / 2));
            yield return Seconds(Beat);
        }
    }

    private Node? RowFor(ResourceItem? tier, bool active)
    {
        if (tier == null)
        {
            return null;
        }

        // The arriving card is cloned inactive, so it stays out of sight until AnimateAfter
        // switches it on.
        var row = prefabCell.Clone(active);
        InitCell(row, tier);
        return row;
    }

    /// <summary>A tier that the table lacks has no half; the way out comes all the same.</summary>
    private IEnumerable<Wait> Promote(Node? previous, Node? next)
    {
        Node.Opacity = 0;
        yield return NextFrame;
        this.FadeTo(1, Beat);
        yield return Wait.For(previous == null ? [] : AnimateBefore(previous));
        yield return Wait.For(next == null ? [] : AnimateAfter(next));
        btnContinue.ScaleTo(1, MoveSeconds);
    }

    private IEnumerable<Wait> AnimateBefore(Node row)
    {
        confetti.Play();
        PlayFX("GameWin");
        yield return Wait.For(RevealDetails(row));
        yield return Seconds(1.5f);

        foreach (var detail in DetailsOf(row))
        {
            fadeOut(detail, Beat);
        }

        // The details take 0.2 s to fade and this waits 0.3 s, so the card is bare before it
        // starts to sink.
        yield return Seconds(MoveSeconds);
        row.FadeTo(0, MoveSeconds).OnComplete(() => row.Active = false);
        row.MoveBy(-Travel, MoveSeconds);
        fadeOut(txtTitle, Beat);
        txtTitle.ScaleTo(0, Beat);
        // This outlasts the 0.3 s move, so the old card is switched off before the new one comes
        // in.
        yield return Seconds(0.5f);
    }

    private IEnumerable<Wait> AnimateAfter(Node row)
    {
        var padlock = row.Find("Lock")!;
        row.Active = padlock.Active = true;
        // The card is first lifted by 2 units, then moved down by the same amount, so it lands
        // where the layout put it. Without the lift it would end 2 units too low.
        row.Position += Travel;
        row.MoveBy(-Travel, MoveSeconds);
        fadeIn(txtTitle, Beat);
        txtTitle.Saying(L("Popup_Tier_Up_Reward_Unlocked")).ScaleTo(1, Beat);
        nextBackground.AlphaTo(0.5f, Beat);
        PlayFX("Tier_Unlocked");
        yield return Seconds(Beat);

        padlock.PlayParticles();
        yield return Seconds(0.5f);
        padlock.Find("Icon")!.ScaleTo(0, Beat);
        yield return Seconds(1);
        // The cover fades over the same 0.5 s that is then waited for, so the details are revealed
        // only once it has gone.
        padlock.Require<Shape>().AlphaTo(0, 0.5f);
        yield return Seconds(0.5f);
        yield return Wait.For(RevealDetails(row));
    }
}
