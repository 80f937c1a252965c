namespace Gloamtide.Match;

public sealed partial class Scene_Game
{
    protected override Node Layout()
    {
        var ui = Create<ModeManagerBaseUI>();
        pvpMode = new ModeManagerPVP(ui);
        return new Node(
            SceneNames.Game,
            ui,
            pvpMode,
            DialogHolder());
    }
}
