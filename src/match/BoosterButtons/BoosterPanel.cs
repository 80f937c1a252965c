/*
 * Lays out three buttons and passes the scene and the player on to them. Initialize belongs before
 * Refresh, as it gives the buttons their pictures and listeners; both do nothing without a player.
 * A slot's index picks its entry in the player's boosters.
 */
namespace Gloamtide.Match;

/// <summary>One player's two booster slots and skill button. Only the local player's take presses.</summary>
public sealed class BoosterPanel(bool isMine) : Component
{
    public readonly BoosterButton[] boosterButtons = [BoosterButton.Slot(0), BoosterButton.Slot(1)];
    public readonly BoosterButton playerBoosterButton = BoosterButton.Skill();

    /// <summary>The colour that charges a player's skill.</summary>
    public static BlockType SkillColorOf(GameBoard board, GameBoardPlayer player) =>
        board.modeCharge ? player.playerBoosterBlock
        : player.id == board.player1.id ? GameBoard.Player1Color
        : GameBoard.Player2Color;

    public void Initialize(ModeManagerBase scene, GameBoardPlayer? player)
    {
        if (player == null)
        {
            return;
        }

        foreach (var button in boosterButtons)
        {
            button.InitializeBooster(scene, player.boosters.GetSafe(button.index));
        }

        playerBoosterButton.InitializePlayerBooster(scene, player.playerBooster, SkillColorOf(scene.board, player));
    }

    /// <summary>
    /// This isMine hides the constructor's, which Layout reads, so the buttons go by what the
    /// caller passes here.
    /// </summary>
    public void Refresh(ModeManagerBase scene, GameBoardPlayer? player, bool isMine)
    {
        if (player == null)
        {
            return;
        }

        foreach (var button in boosterButtons)
        {
            button.RefreshBooster(
                scene,
                player.boosters.GetSafe(button.index),
                player.boostersEnabled.GetSafe(button.index),
                isMine);
        }

        playerBoosterButton.RefreshPlayerBooster(player, scene, isMine);
    }

    protected override Node Layout()
    {
        // The opponent's row is the mirror image, with the skill first. Two slots of 144, a skill
        // of 204 and two gaps of 14 add up to the width of 520.
        var row = isMine
            ? Row(boosterButtons[0], boosterButtons[1], playerBoosterButton)
            : Row(playerBoosterButton, boosterButtons[1], boosterButtons[0]);
        row.Interactable = isMine;
        return row.Named("BoosterPanel").Gap(14).Sized(520, 210);
    }
}
