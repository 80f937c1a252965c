/*
 * Builds the wheel's stage and keeps the nodes that a spin animates. The prize sectors are held by
 * roulette, so they turn with it, while the frame, hub and pointer are its siblings and stay
 * still. The rays start clear and the confetti waits: OnSpin fades in the first, and ShowPrize
 * plays the second.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_Event_Roulette
{
    private const float WheelSize = 860;

    private Node roulette = null!;
    private Node rouletteContents = null!;
    private Label txtSpinCount = null!;
    private Image lightEffect = null!;
    private ParticleEmitter particle = null!;
    private AnimatedButton btnSpin = null!;
    private AnimatedButton btClose = null!;

    protected override Node Layout()
    {
        var prizes = ResourceItem.Get(ItemIDs.EVENT_LUCKY_SPIN)?.addItems ?? [];
        // Sectors are turned by 45 degrees times their index: 0, 45, 90 and so on. Eight fill the
        // circle, and a ninth would lie over the first. ShowPrize finds the prize by its index
        // among these children, so their order must follow the reward list.
        rouletteContents = Group([.. prizes.Select(Sector)]);
        var stage = Dialog.Stage(
            Labels.Banner("Popup_Events_LuckySpin").Font(104),
            Group(
                lightEffect = Art.Rays(1500, Color.Clear),
                roulette = Art.Picture("Wheel/wheel").Sized(WheelSize).Holding(rouletteContents),
                Art.Picture("Wheel/frame").Sized(WheelSize * 1.1f),
                Art.Picture("Wheel/hub"),
                Art.Picture("Wheel/pointer").Anchored(Anchor.Top, 0, -70),
                particle = Celebration.Confetti().At(0, 260)).Tall(1040),
            Chips.Counter("ticket", txtSpinCount = Labels.Light(), width: 250),
            Group(btnSpin = Buttons.Primary("Popup_Events_Spin", OnSpin).Large()).Tall(190),
            btClose = Buttons.Close(OnCancel).Anchored(Anchor.TopRight, -100, -110));

        // The events card often lies beneath: an opaque backdrop keeps its close button from showing as a second one.
        stage.Require<DialogFrame>().Backdrop!.Require<Shape>().Color = Palette.Night;
        return stage;
    }

    /// <summary>
    /// Sectors follow one another counter-clockwise, so that a clockwise turn brings them to the top in order.
    /// </summary>
    private static Node Sector((int Id, int Count) prize, int index) => Group(
            Art.Picture("Wheel/sector").Named("Active").Sized(WheelSize).Faded(0.7f).Hidden(),
            Column(
                new Image(ResourceItem.Get(prize.Id)?.sprite).Sized(130),
                Labels.Light().Font(48).Saying($"{prize.Count}"))
                .Named("Name")
                .Gap(-8)
                .At(0, 270))
        .Turned(_anglePerItem * index);
}
