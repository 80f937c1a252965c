/*
 * Builds the dialog's tree and keeps hold of the parts that Initialize later fills in. Layout
 * therefore has to run first, since the fields are null and descs is empty until then.
 */
namespace Gloamtide.Popups;

public sealed partial class Popup_UpgradeResult
{
    private Cell_Character cellCharacter = null!;
    private Image block = null!;
    private Label[] descs = [];
    private Image _skillIcon = null!;
    private Label _skillName = null!;

    protected override Node Layout()
    {
        // Initialize writes to these by index, so their order is fixed: 0 stands beside the skill
        // icon, 1 is the skill cost, 2 the timer bonus, 3 the respawn time.
        descs = [Labels.Body().Font(40).AlignedLeft(), Labels.Heading(), Labels.Heading(), Labels.Heading()];
        return Dialog.Stage(
            Labels.Banner("Popup_UpgradeResult_Title").Font(96),
            Column(Art.Rays(1000), cellCharacter = Widgets.Character(500)),
            Panels.Tile(
                Row(_skillIcon = Art.Slot(150), Panels.Lines(_skillName = Labels.Line().Font(52), descs[0])),
                Panels.Inset(
                    Panels.Stat("Stat_SkillCost", Chips.Amount(block = Art.Slot(72), descs[1]), "bolt"),
                    Panels.Stat("Stat_TimerBonus", descs[2], "clock"),
                    Panels.Stat("Stat_RespawnTime", descs[3], "sleep"))),
            Buttons.Primary("OK", OnOK));
    }
}
