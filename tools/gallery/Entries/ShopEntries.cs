/*
 * Shows the shop and the characters page, each at its top and again at its end, and then an
 * upgrade on the characters page.
 */
using Gloamtide.Lobby;
using Gloamtide.Server;

namespace Gloamtide.Gallery;

/// <summary>The lobby's shop and characters pages.</summary>
internal static class ShopEntries
{
    public static void Tab_Shop(Studio studio)
    {
        studio.Client.ShowPage(LobbyPage.Shop);
        studio.Snap();
        studio.Client.Scroll(Vector2.Zero, -40);
        studio.SnapSettled("end");
    }

    public static void Tab_Character(Studio studio)
    {
        var game = studio.Veteran((change, account) => change.Grant(account, [(1, 3), (5, 1), (7, 2), (6, 1)]));
        game.ShowPage(LobbyPage.Characters);
        studio.Snap();
        game.Scroll(Vector2.Zero, -40);
        studio.SnapSettled("end");
        // Undoes the scroll of -40 above, so that the upgrade button at the top is back in view,
        // and at rest, before it is clicked.
        game.Scroll(Vector2.Zero, 40);
        game.Run(1);
        game.Click("Tab_Character_Upgrade");
        studio.Film(1, 2.2f, 3.5f);
    }
}
