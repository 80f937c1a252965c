/*
 * Uses a character's item, requests its upgrade from the server and plays the change. OnUpgrade
 * sends each outcome to Conclude, which either restores the page or goes on through
 * ShowUpgradeResult to the PlayUpgrade routine; the OK button then ends the show with
 * HideUpgradeResult. While upgradeInProgress is set, Refresh does nothing, so a player update
 * cannot show the new level before the charge is over.
 */
namespace Gloamtide.Lobby;

public sealed partial class Tab_Character
{
    private const float FadeSeconds = 0.2f;
    private const float ChargeSeconds = 2;
    private const float BackgroundZoom = 5;

    /// <summary>
    /// Read anew at each use, because a Refresh between clearing and restoring the stage may change
    /// the table's cells.
    /// </summary>
    private IEnumerable<Node> excludeWhileUpgrade => [_details, .. table.cells];

    public void OnUpgrade()
    {
        if (upgradeInProgress || MyPlayer.Get()?.tplayer.@public.avatar is not { } avatar)
        {
            return;
        }

        if (!CanUpgrade(avatar))
        {
            // A card count of 0 or less selects the message that the top level is reached, a
            // positive one the message that cards are lacking.
            GameManager.Get().ShowAlert(CardsNeeded(avatar) <= 0 ? "몬스터가 만렙입니다." : "몬스터 카드가 부족합니다.");
            return;
        }

        upgradeInProgress = true;
        MyPlayer.Current.UseItem(
            avatar.id,
            used =>
            {
                if (used)
                {
                    this.Request<UpgradeCashItem.Result>(
                        new UpgradeCashItem { itemDataID = avatar.dataID },
                        reply => Conclude(reply.Succeeded(), avatar),
                        withLoading: true);
                }
                else
                {
                    Conclude(upgraded: false, avatar);
                }
            },
            unanswered: () => Conclude(upgraded: false, avatar));
    }

    /// <param name="avatar">The character as it was before the upgrade.</param>
    public void ShowUpgradeResult(TItem avatar)
    {
        var record = avatar.GetData()!;
        upgradeFigures.Show(
            record,
            CharacterFigures.Of(record, avatar.level),
            CharacterFigures.Of(record, avatar.level + 1),
            describeNext: true);
        // FiguresPanel.Show leaves the block icon alone, so it is taken from the page's own panel.
        upgradeFigures.BlockIcon.Sprite = skillBlock.Sprite;
        StartRoutine(PlayUpgrade());
    }

    /// <summary>
    /// The pointer is shut off first, so OK cannot be pressed again during the fade. Refresh runs
    /// before SetStage, so that the cells it lays out are brought back too.
    /// </summary>
    public void HideUpgradeResult() => upgradeResult.IgnoringPointer().FadeTo(0, FadeSeconds).OnComplete(() =>
    {
        upgradeResult.Active = false;
        Refresh();
        SetStage(cleared: false);
    });

    private void Conclude(bool upgraded, TItem avatar)
    {
        if (upgraded)
        {
            ShowUpgradeResult(avatar);
            return;
        }

        upgradeInProgress = false;
        Refresh();
    }

    private IEnumerable<Wait> PlayUpgrade()
    {
        // The hero is in the table's header and has to be in view before SetStage turns scrolling
        // off.
        table.ScrollsToTop();
        btLevelUp.SetActive(false);
        SetStage(cleared: true);
        GameManager.Get().PlayFX("LevelUp1");
        yield return Seconds(FadeSeconds);

        upgradeCharge.Play();
        avatarLevelMask.AlphaTo(1, FadeSeconds);
        // The fade above took 0.2 of the 2 seconds, so 1.8 remain and the second sound follows the
        // first by 2.
        yield return Seconds(ChargeSeconds - FadeSeconds);

        GameManager.Get().PlayFX("LevelUp2");
        // Released while the glow is at its brightest; from here Refresh works again, as
        // HideUpgradeResult needs.
        upgradeInProgress = false;
        cellCharacter.Refresh();
        upgradeExplosion.Play();
        yield return avatarLevelMask.AlphaTo(0, FadeSeconds);

        (upgradeResult.Opacity, upgradeResult.IgnoresPointer, upgradeResult.Active) = (1, false, true);
        foreach (var (index, part) in upgradeResultContents.Index())
        {
            // Banner, figures and button start after 0, 0.2 and 0.4 seconds.
            part.Faded(0).FadeTo(1, FadeSeconds).Delayed(FadeSeconds * index);
        }
    }

    /// <summary>Leaves the character alone on a darkened page, or brings the rest back.</summary>
    private void SetStage(bool cleared)
    {
        // Clipping goes off with scrolling, so that the background, enlarged five times, can
        // spread beyond the table.
        table.Scroll!.Enabled = table.Node.ClipsChildren = !cleared;
        imgBackground.Scaled(cleared ? BackgroundZoom : 1);
        foreach (var part in excludeWhileUpgrade)
        {
            part.IgnoresPointer = cleared;
            part.FadeTo(cleared ? 0 : 1, FadeSeconds);
        }
    }
}
