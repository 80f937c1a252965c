/*
 * Gallery entries for the dialog frames and for the widgets that show players and cards.
 * DialogFrames takes one settled picture for each kind of frame, while PlayersAndCards puts its
 * widgets on a single page in several states. Both build their nodes inside the function given to
 * the studio and share the class's helpers, such as Say, Captioned and Page.
 */
using Gloamtide.Shell;
using network;

namespace Gloamtide.Gallery;

internal static partial class ControlsEntries
{
    public static void DialogFrames(Studio studio)
    {
        Show("card", () => Dialog.Card(Title(), Widgets.Profile(220), Words(), Answers()));
        Show("sheet", () => Dialog.Sheet(Title(), Lists.Scroll(Panels.ListRow(Words())).Sunken(), Answers()));
        Show("plain", () => Dialog.Plain(Words(), Answers()));
        Show("drawer", () => Dialog.Drawer(Words()).Holding(Dialog.Tray(Words(), Answers())));
        Show("stage", () => Dialog.Stage(Title(), Group(Art.Rays(900), Art.Icon("gift", 400)).Tall(600), Answers()));

        // Puts one frame over the lobby background and snaps it under the variant's name, so the
        // names have to differ within this entry.
        void Show(string variant, Func<Node> build)
        {
            studio.Show(() => Group(Art.Background("lobby"), build()).Fill());
            studio.SnapSettled(variant);
        }

        // Title, Words and Answers are functions, not shared nodes, so each frame gets nodes of
        // its own.
        Label Title() => Labels.Title().Saying(Say(studio, "A Challenge!", "도전장 도착!"));

        Label Words() => Labels.Body().Saying(Say(
            studio, "Skerry challenges you to a friendly match. Will you play?", "스케리 님이 친선전을 신청했어요. 수락할까요?"));

        Node Answers() => Row(
            Captioned(Buttons.Quiet(null), Say(studio, "Decline", "거절")),
            Captioned(Buttons.Primary(null), Say(studio, "Accept", "수락")));
    }

    public static void PlayersAndCards(Studio studio)
    {
        // Assigned within the page's expression, so it is set only once Show has run the builder;
        // the call after Show depends on that.
        CursorAnimation? cursor = null;
        studio.Show(() =>
        {
            var (owned, others) = (Widgets.CardRow(192), Widgets.CardRow(250, count: 3));
            Card(owned, 0, new TItem { id = 1, dataID = 1, level = 2, count = 50 }).ShowHighlight();
            Card(owned, 1, new TItem { id = 2, dataID = 3, level = 4, count = 3 });
            Card(owned, 2, new TItem { id = 3, dataID = 5, level = 1, respawnAt = 130 });
            Card(owned, 3, new TItem { dataID = 6, level = 1 });
            Card(others, 0, new TItem { id = 4, dataID = 7, level = 9, count = 12 }).ShowHighlight();
            Card(others, 1, new TItem { id = 5, dataID = 4, level = 3, count = 2, respawnAt = 3725 });
            Card(others, 2, new TItem { dataID = 2, level = 1 });
            // These two are given values, and stand in the row beside a profile and trophies left
            // as created, so that both states are seen.
            var (badge, rating) = (Widgets.Profile(), Widgets.Trophies());
            badge.Initialize(new TPlayerPublic { badgeDataID = 11002 });
            rating.Initialize(1450);
            var (mine, theirs) = (Widgets.PlayerCell(opponent: false), Widgets.PlayerCell(opponent: true));
            foreach (var cell in new[] { mine, theirs })
            {
                cell.Refresh(0);
                cell.RefreshScore(128, isStatic: true);
            }

            return Page(
                Panels.Inset(owned).Padded(20, 28),
                others,
                Row(Widgets.Profile(), Widgets.Profile(opponent: true), badge, Widgets.Trophies(), rating),
                Panels.Dusk(Row(mine, theirs)),
                cursor = Widgets.Cursor());
        });
        cursor!.Show(new Vector2(0, -3.2f));
    }

    /// <summary>
    /// Finds the card by its column number as the node's name, so the row must have a card for that
    /// column; a row made with count: 3 is used here with 0 to 2.
    /// </summary>
    private static Cell_Card Card(Node row, int column, TItem item)
    {
        var card = row.Get<Cell_Card>($"{column}")!;
        // An item without an id has 0 and is shown locked, as with the items that give only a
        // dataID and a level.
        card.Initialize(
            item, showUpgrade: true, grayNotHaving: false, locked: item.id == 0, showBackground: true, showDead: true);
        return card;
    }
}
