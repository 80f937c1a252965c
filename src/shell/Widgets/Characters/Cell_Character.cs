/*
 * Draws a character's level, name and grade and drives its animation. Refresh reads the local
 * player's avatar or titem, as isMyCharacter decides; Initialize switches to titem before calling
 * it. Taps step through a fixed cycle of emotes, while a routine begun by Initialize plays idle
 * ones until the component is disabled.
 */
using static Gloamtide.Shell.SpineCharacter;

namespace Gloamtide.Shell;

/// <summary>An animated character with its name, level and grade: the local player's, or a given one.</summary>
public sealed class Cell_Character : EventBehaviour
{
    private const float ShortestRest = 3;
    private const float LongestRest = 5;

    private static readonly Emotes[] TapCycle =
        [Emotes.Idle_1, Emotes.Idle_1, Emotes.Idle_1, Emotes.Fun, Emotes.Win, Emotes.Win, Emotes.Sad, Emotes.Lose];

    public Image imgLevel = null!;
    public Label txtLevel = null!;
    public Label txtName = null!;
    public Label? txtGrade;
    public SpineCharacter spineCharacter = null!;

    /// <summary>Shows the local player's current character instead of <see cref="titem"/>.</summary>
    public bool isMyCharacter = true;

    /// <summary>Follows the local player's changes.</summary>
    public bool autoUpdate = true;
    public TItem? titem;
    /// <summary>
    /// Index into TapCycle of the emote that the next tap plays.
    /// </summary>
    private int clickedCount;

    /// <summary>Shows that character from now on. It fidgets now and then.</summary>
    public void Initialize(TItem? titem)
    {
        (this.titem, isMyCharacter) = (titem, false);
        Refresh();
        if (IsRunning)
        {
            // Ends the loop of an earlier call, or two would run at once and the character would
            // fidget more often.
            StopAllRoutines();
            StartRoutine(Fidget());
        }
    }

    public override void Refresh()
    {
        // Without a local player nothing is redrawn, not even a given titem, so the widgets keep
        // what they showed.
        if (MyPlayer.Get() is not { } me)
        {
            return;
        }

        var avatar = isMyCharacter ? me.tplayer.@public.avatar : titem;
        var record = avatar?.GetData();
        imgLevel.SetActive(avatar != null);
        txtLevel.Text = avatar == null ? "?" : $"{avatar.level}";
        txtName.Text = record?.name;
        txtGrade?.Text = record == null ? "" : L($"Grade_{record.grade}");
        // Without a record the character and the level sprite stay as they were, though name and
        // grade are already emptied.
        if (record != null)
        {
            spineCharacter.Initialize(record.id);
            imgLevel.Sprite = GlobalData.Get().spriteLevels.GetSafe(record.grade);
            txtGrade?.Color = GlobalData.Get().colorGrades.GetSafe(record.grade, Color.White);
        }
    }

    public override void HandleEvent(GameEvent e)
    {
        if (autoUpdate && isMyCharacter && e.type == GameEventType.MY_PLAYER_UPDATED)
        {
            Refresh();
        }
    }

    public void PlayWinOrLose(bool isWin) => spineCharacter.PlayWinOrLose(isWin);

    public void PlayEmote(Emotes emote) => spineCharacter.PlayEmote(emote);

    public void OnCharacterClick()
    {
        PlayEmote(TapCycle[clickedCount]);
        // Wraps after the last entry: with 8 entries, index 7 is followed by 0.
        clickedCount = (clickedCount + 1) % TapCycle.Length;
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerable<Wait> Fidget()
    {
        while (true)
        {
            yield return Seconds(Chance.Between(ShortestRest, LongestRest));
            PlayEmote(Emotes.Idle_1);
        }
    }
}
