namespace Gloamtide.Match;

/// <summary>A booster lying on the board.</summary>
public class Booster : TileEntity
{
    public BoosterType type;
    public BlockType color;

    /// <summary>One picture for each colour, from the first on.</summary>
    public List<Sprite?> sprites = [];

    /// <summary>The colour that the picture shows, which for player 2 is not always <see cref="color"/>.</summary>
    public BlockType ShownColor { get; private set; }

    /// <summary>Shows the picture of its colour. Player 2 sees the two players' colours exchanged.</summary>
    public void SetSprite(bool isPlayer1)
    {
        ShownColor = color switch
        {
            GameBoard.Player1Color when !isPlayer1 => GameBoard.Player2Color,
            GameBoard.Player2Color when !isPlayer1 => GameBoard.Player1Color,
            _ => color,
        };
        Picture.Sprite = sprites.ElementAtOrDefault((int)ShownColor - 1) ?? sprites[0];
    }

    /// <summary>
    /// Starts the booster's explosion at its cell. The booster goes back to its pool right afterwards.
    /// </summary>
    public virtual void ShowFx(ModeManagerBase scene, GameBoard board, GameBoardEvent ev, int x, int y)
    {
    }

    protected static T TakeParticles<T>(GamePools pools, BoosterType key) where T : class =>
        pools.GetParticles(key)?.Get<T>() ?? throw new InvalidOperationException($"{key} has no particles.");
}
