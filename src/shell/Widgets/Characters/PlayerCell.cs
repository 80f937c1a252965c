using System.Globalization;

namespace Gloamtide.Shell;

/// <summary>A player's panel in a match: name, picture, character, level and score.</summary>
public sealed class PlayerCell : EventBehaviour
{
    private const int StandInCharacter = 2;
    private const string StandInName = "삐릭삐릭";
    private const float CountSeconds = 0.3f;

    public Label? txtName;
    public Label? txtScore;
    public Profile profile = null!;
    public SpineCharacter spineCharacter = null!;
    public Image imgLevel = null!;
    public Label txtLevel = null!;
    public Label txtCharacterName = null!;
    public TPlayer? player;
    private Tween? _counting;

    /// <summary>Shows a player of the current room, or a stand-in for an id that is not in it.</summary>
    public void Refresh(long playerID)
    {
        if (player?.id == playerID)
        {
            return;
        }

        player = Room.Get()?.GetTPlayerByID(playerID);
        var shown = player?.@public;
        txtName?.Text = shown == null ? StandInName : string.IsNullOrEmpty(shown.name) ? L("You") : shown.name;
        profile.Initialize(shown);

        int characterId = shown?.avatar?.dataID ?? StandInCharacter;
        var character = ResourceItem.Get(characterId);
        int grade = character?.grade ?? -1;
        spineCharacter.Initialize(characterId);
        imgLevel.Sprite = GlobalData.Get().spriteLevels.GetSafe(grade);
        txtLevel.Text = shown?.avatar is { } avatar ? $"{avatar.level}" : "?";
        txtCharacterName.Colored(GlobalData.Get().colorGrades.GetSafe(grade, Color.Clear)).Text = character?.name;
    }

    /// <param name="isStatic">Shows the score at once, instead of counting up to it.</param>
    public void RefreshScore(int final, bool isStatic)
    {
        if (txtScore == null)
        {
            return;
        }

        _counting?.Kill();
        _ = int.TryParse(txtScore.Text, CultureInfo.InvariantCulture, out int shown);
        ShowScore(isStatic ? final : shown);
        _counting = isStatic ? null : this.TweenNumber(shown, final, CountSeconds, ShowScore);
    }

    private void ShowScore(float score) =>
        txtScore!.Text = ((int)MathF.Floor(score)).ToString(CultureInfo.InvariantCulture);
}
