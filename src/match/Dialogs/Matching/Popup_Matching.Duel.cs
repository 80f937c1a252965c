/*
 * Runs the search for a single opponent and the reveal that ends it. BeginSearch fills the
 * player's side, puts placeholders on the other, and starts the sounds at once and the rolling
 * avatars half a second later. Both loops watch _doneRolling. ShowOpponent fills the other side
 * from _opponent, hides the rolling picture and takes the cancel button away.
 */
namespace Gloamtide.Match;

// Waiting for one opponent.
public sealed partial class Popup_Matching
{
    private const float RollSeconds = 0.15f;

    private readonly List<Sprite?> _spritesForRolling = [];
    private TPlayer? _opponent;

    private void BeginSearch(TPlayerPublic me)
    {
        SoundManager.instance.SetMusicEnabled(false, temporary: true);
        // A player at level 1 can't cancel: the button is hidden and cancelable is false.
        btnCancel.Node.Active = cancelable = me.level != 1;
        txtMatchingStatus.Text = L("Popup_Matching_FindOpponent");
        myCell.Refresh();
        myProfile.Initialize(me);
        myName.Text = L("You");
        myTrophies.Initialize(me.rating);
        opCell.SetActive(false);
        (opName.Text, opTrophies.m_value.Text) = ("???", "?");
        ShowRolling(RollingSprites()[0]);
        _soundRoutine = StartRoutine(PlaySearchSounds());
        this.Run(
            () =>
            {
                StartRoutine(RollAvatars());
                StartRoutine(AnimateStatus(txtMatchingStatus));
            },
            0.5f);
    }

    private void ShowOpponent()
    {
        // Without public data the name and rating keep their "???" and "?", and the opponent's
        // character stays hidden.
        var opponent = _opponent?.@public;
        if (opponent != null)
        {
            opCell.Initialize(opponent.avatar);
            opProfile.Initialize(opponent);
            opName.Text = opponent.name;
            opTrophies.Initialize(opponent.rating);
        }

        imgForRolling.SetActive(false);
        opCell.SetActive(opponent?.avatar != null);
        txtMatchingStatus.Text = L("Popup_Matching_Opponent_Found");
        txtMatchingStatus.ScaleTo(1.5f, FadeSeconds).Yoyo();
        // Disabled at once, because the panel stays visible while it fades.
        btnCancel.interactable = false;
        cgCancelPanel.FadeTo(0, FadeSeconds);
        PlayClash();
        this.Run(
            () =>
            {
                myCell.PlayEmote(SpineCharacter.Emotes.Fun);
                opCell.PlayEmote(SpineCharacter.Emotes.Fun);
            },
            FadeSeconds);
    }

    private IEnumerable<Wait> RollAvatars()
    {
        // Skips the leading default picture, which BeginSearch has already shown.
        _spritesForRolling.AddRange(RollingSprites().Skip(1));
        // Leaving out the current sprite means that no picture follows itself. The loop also ends
        // when no different sprite is left to pick.
        while (!_doneRolling && _spritesForRolling.FindAll(other => other != imgForRolling.Sprite) is [_, ..] others)
        {
            ShowRolling(Chance.Pick(others));
            yield return Seconds(RollSeconds);
        }
    }

    /// <summary>The first picture of the search, and those that then roll by.</summary>
    private static List<Sprite?> RollingSprites() =>
    [
        ResourceItem.Get(ItemIDs.AVATAR_DEFAULT)?.sprite,
        .. ResourceManager.Get().GetItemsByType(ResourceItem.Type.AVATAR)
            .Where(record => record.id > 0)
            .Select(record => record.sprite),
    ];

    /// <summary>A character without a picture leaves the place empty.</summary>
    private void ShowRolling(Sprite? sprite) => (imgForRolling.Sprite, imgForRolling.Enabled) = (sprite, sprite != null);

    private IEnumerable<Wait> PlaySearchSounds()
    {
        PlayFX("FindingOpponent1");
        // The first sound gets its 0.7 seconds even if rolling is already done by then.
        yield return Seconds(0.7f);
        while (!_doneRolling)
        {
            PlayFX("FindingOpponent2");
            yield return Seconds(0.01f);
        }

        PlayFX("FindingOpponent3");
    }
}
