/*
 * Lays out the season's end screen with several pieces still unseen, for OnStart and Fill to
 * reveal in turn. The tier, the rewards and the button start at opacity 0, and the button also
 * ignores taps until RiseIn lets them through.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Season_End
{
    private Label title = null!;
    private Label tier = null!;
    private Image tierIcon = null!;
    private Node tierGroundEffect = null!;
    private Node tierAuraEffect = null!;
    private Node rewardGroup = null!;
    /// <summary>
    /// The pattern that Fill clones once for each reward of the reached level.
    /// </summary>
    private Node prefabReward = null!;
    private AnimatedButton btOk = null!;

    protected override Node Layout() => Dialog.Stage(
        Column(Labels.Title("Popup_Season_End_Title"), title = Labels.Banner().Font(88)).Gap(4),
        Group(
            tierAuraEffect = Art.Rays(1200).Hidden(),
            tierGroundEffect = Art.Glow(800, Palette.Gold.WithAlpha(0.6f)).Hidden(),
            tierIcon = Art.Slot(460)).Tall(500),
        tier = Labels.Title().Faded(0),
        rewardGroup = Column(prefabReward = RewardRow().Hidden()).Gap(14).Wide(720).Faded(0),
        btOk = Buttons.Primary("OK", OnOK).Large(480).Faded(0).IgnoringPointer());

    private static Node RewardRow() =>
        Panels.ListRow(Art.Slot(120), Labels.Line().Font(52).Named("Name").Grow()).Tall(156);
}
