namespace Gloamtide.Match;

public sealed partial class Scene_Game
{
    private const float CornerButtonSize = 108;

    protected override Node Layout()
    {
        var ui = Create<ModeManagerBaseUI>();
        pvpMode = new ModeManagerPVP(ui);
        massMode = new ModeManagerMass(ui);
        ui.tutorial = new TutorialPVP(pvpMode);
        chatMacro = new Popup_ChatMacro();
        devPanel = new Dev_Scene_Game();
        ui.contentsRect.Holding(
            CornerButton("emoji", chatMacro.Show, Anchor.TopLeft, 1).Named("EmojiButton"),
            CornerButton("settings", OnSettingsButtonPressed, Anchor.TopRight, -1).Named("SettingsButton"));
        ui.canvas.Holding(ui.tutorial);

        // The stage shows once the first board has come. The room is known as the scene is built, behind the
        // curtain, and its large picture is then baked on other cores before it is needed.
        if (Room.Get() is { } room)
        {
            ui.backgroundImage.Sprite = (room.mode == RoomMode.MASS ? massMode : pvpMode).StageFor(room);
        }

        return new Node(
            SceneNames.Game,
            ui,
            pvpMode,
            massMode,
            Screen.Create("Panels", chatMacro.Hidden(), devPanel).Sorted(Layer.PopupUI, -1),
            DialogHolder());
    }

    private static AnimatedButton CornerButton(string icon, Action onClick, Vector2 corner, int inward) =>
        Buttons.Icon(icon, onClick, Tone.Dusk, CornerButtonSize).Anchored(corner, 100 * inward, -MatchLayout.ClockLine);
}
