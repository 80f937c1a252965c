namespace Gloamtide.Lobby;

public sealed partial class Scene_Lobby
{
    private Node goTopBar = null!;
    private Label txtCashMoney = null!;
    private Label txtRespawnPotion = null!;
    private Label txtExtraBoosterRollings = null!;
    private Profile profile = null!;
    private Node settings = null!;
    private Node badgeNewCharacter = null!;

    public TabView tab { get; private set; } = null!;

    protected override Node Layout()
    {
        tab = new TabView(this, [new Tab_Shop(), new Tab_Character(), Group(), Group(), Group()]).Fill();
        tab.buttons[LobbyPage.Characters].Holding(badgeNewCharacter = Chips.Badge().Anchored(Anchor.Center, 52, 52));
        return Screen.Create(SceneNames.Lobby, Art.Background("lobby"), tab, TopBar(), tab.Bar.AlongBottom(), DialogHolder());
    }

    private Node TopBar() => goTopBar = Row(
            Buttons.Bare(Group(profile = Widgets.Profile(124)).Named("MyProfile").Sized(124), OnProfile),
            Chips.Counter("potion", txtRespawnPotion = Labels.Light(), width: 240),
            Chips.Counter("dice", txtExtraBoosterRollings = Labels.Light(), width: 240),
            Spacer(),
            Chips.Counter("cash", txtCashMoney = Labels.Light(), OnCashMoney, width: 370).Named("Cash"),
            settings = Buttons.Icon("settings", OnSettings, Tone.Dusk, size: 116).Named("Settings"))
        .Gap(20)
        .Padded(28, 0)
        .Tall(LobbyPage.TopBarHeight)
        .AlongTop();
}
