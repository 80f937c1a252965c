/*
 * Builds the lobby's node tree and keeps the parts that the scene changes later. The pager fills
 * the screen, and the top bar, tab bar, tutorial and dialogs are listed after it. The wallet has
 * to exist before TopBar runs, which takes its counters from it.
 */
namespace Gloamtide.Lobby;

public sealed partial class Scene_Lobby
{
    private Node goTopBar = null!;
    private Wallet _wallet = null!;
    private Profile profile = null!;
    private Node settings = null!;
    private Node badgeNewCharacter = null!;

    public TabView tab { get; private set; } = null!;

    protected override Node Layout()
    {
        _wallet = new Wallet(OnCashMoney);
        var home = Create<Tab_Play>();
        // The order must follow the LobbyPage constants, which serve as indexes into this array
        // and into the tab buttons.
        Node[] pages = [new Tab_Shop(), new Tab_Character(), home, ArenaPage.Create(), new Tab_Teams()];
        tab = new TabView(this, pages).Fill();
        tab.buttons[LobbyPage.Characters].Holding(badgeNewCharacter = Chips.Badge().Anchored(Anchor.Center, 52, 52));
        return Screen.Create(
            SceneNames.Lobby,
            Seaside.Create(),
            tab,
            TopBar(),
            tab.Bar.AlongBottom(),
            new Lobby_Tutorial(home.Figure, home.btnPlay),
            DialogHolder());
    }

    private Node TopBar() => goTopBar = Row(
            Buttons.Bare(Group(profile = Widgets.Profile(124)).Named("MyProfile").Sized(124), OnProfile),
            _wallet.Potions,
            _wallet.Rolls,
            Spacer(),
            _wallet.Cash,
            settings = Buttons.Icon("settings", OnSettings, Tone.Dusk, size: 116).Named("Settings"))
        .Gap(20)
        .Padded(28, 0)
        .Tall(LobbyPage.TopBarHeight)
        .AlongTop();
}
