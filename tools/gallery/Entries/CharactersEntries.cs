/*
 * Shows the whole cast in a grid, with a row for each skeleton asset, and sets it moving for the
 * gallery. ShowCast builds the grid and returns each view with its column, by which the entries
 * choose an emote or a result before they call Film.
 */
using Gloamtide.Shell;
using static Gloamtide.Shell.SpineCharacter;

namespace Gloamtide.Gallery;

/// <summary>The characters, one to a row.</summary>
internal static class CharactersEntries
{
    private const float FigureSize = 200;
    private const float RowHeight = 262;

    public static void CharacterEmotes(Studio studio)
    {
        Emotes[] emotes = [Emotes.Idle_1, Emotes.Action, Emotes.Fun, Emotes.Sad];
        // One column for each emote, so the column is a valid index into emotes.
        foreach (var (column, view) in ShowCast(studio, [.. emotes.Select(_ => Borders.None)]))
        {
            view.PlayEmote(emotes[column]);
        }

        studio.Film(0.25f, 0.6f, 1.45f);
    }

    public static void CharacterResults(Studio studio)
    {
        foreach (var (column, view) in ShowCast(studio, [Borders.None, Borders.None, Borders.Blue, Borders.Red]))
        {
            // Columns 0 and 2 win, 1 and 3 lose.
            view.PlayWinOrLose(isWin: column % 2 == 0);
        }

        studio.Film(0.55f, 3.2f);
    }

    public static void CharacterSkins(Studio studio) => ShowCast(studio, Enum.GetValues<Borders>());

    private static List<(int Column, SpineCharacter View)> ShowCast(Studio studio, Borders[] columns)
    {
        // Filled inside the builder, so it is complete only once Show has run that.
        List<(int, SpineCharacter)> views = [];
        studio.Show(() =>
        {
            var page = new Node("Cast");
            var rows = GlobalData.Get().skeletonDataAssets.Length;
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns.Length; column++)
                {
                    // Centres the grid on zero: the first of four columns is at 0.125 - 0.5 =
                    // -0.375 of the width, and three rows are at 262, 0 and -262.
                    var x = Screen.Width * ((column + 0.5f) / columns.Length - 0.5f);
                    var y = RowHeight * ((rows - 1) / 2f - row);
                    var view = page.AddChild(SpineCharacter.Create(FigureSize, columns[column]).At(x, y));
                    view.Initialize(row + 1);
                    views.Add((column, view));
                }
            }

            return page;
        });
        return views;
    }
}
