namespace Gloamtide.Popups;

/// <summary>Introduces a character: its skill and its figures at its level.</summary>
public sealed partial class Popup_UpgradeResult : UIPopup
{
    private Action? _callback;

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
        (descs[0].Text, descs[1].Text, descs[2].Text, descs[3].Text) = CharacterFigures.Of(record, avatar.level);
    }

    protected override void OnHide() => _callback?.Invoke();
}
