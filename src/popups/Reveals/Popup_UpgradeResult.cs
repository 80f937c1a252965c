using System.Globalization;

namespace Gloamtide.Popups;

/// <summary>Introduces a character: its skill and its figures at its level.</summary>
public sealed partial class Popup_UpgradeResult : UIPopup
{
    private Action? _callback;

    /// <summary>A wait of exactly one second stands for none.</summary>
    public static string RespawnTimeToString(int respawnTime) =>
        respawnTime == 1 ? L("Immediate") : Utility.BeautyTimeHMS(respawnTime);

    /// <param name="callback">Runs once, however the dialog closes.</param>
    public void Initialize(TItem avatar, Action? callback)
    {
        _callback = callback;
        cellCharacter.Initialize(avatar);
        if (avatar.GetData() is not { } record)
        {
            return;
        }

        var skill = ResourceItem.Get(record.boosterID);
        block.Sprite = GlobalData.Get().GetSkillBlock(record.skillBlock);
        (_skillIcon.Sprite, _skillName.Text) = (skill?.sprite, skill?.name ?? "");
        descs[0].Text = LLevel($"AVATAR{record.id}", avatar.level);
        descs[1].Text = $"{(skill?.cost.Get(1) ?? 0) + record.cost.Get(avatar.level)}";
        descs[2].Text = string.Format(CultureInfo.CurrentCulture, "{0:0.0}s", record.timerBonus.Get(avatar.level));
        descs[3].Text = RespawnTimeToString(record.respawnTime.Get(avatar.level));
    }

    protected override void OnHide() => _callback?.Invoke();
}
