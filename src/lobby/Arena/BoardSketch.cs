namespace Gloamtide.Lobby;

/// <summary>A small picture of a board, written as rows of characters.</summary>
internal static class BoardSketch
{
    private static readonly string[] OtherTiles = ["Block2", "Block5", "Block3", "Block6", "Block4"];

    /// <param name="rows">
    /// '#' is a lit cell with the tile, '*' a lit cell, '.' another tile and ' ' an empty cell.
    /// </param>
    public static Node Create(float cell, string? tile, params string[] rows)
    {
        var cells = string.Concat(rows).Select((mark, index) =>
        {
            var ground = mark is '#' or '*' ? Palette.Gold : Color.White.WithAlpha(0.1f);
            var picture = mark switch { '#' => tile, '.' => OtherTiles[index % OtherTiles.Length], _ => null };
            return Group(
                new Shape(ground, radius: cell / 5).Fill(2),
                picture == null ? null : Art.Picture($"Tiles/{picture}").Fill().Faded(mark == '.' ? 0.55f : 1));
        });
        return Grid(rows[0].Length, new Vector2(cell), [.. cells]).Gap(0);
    }
}
