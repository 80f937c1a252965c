namespace Gloamtide.Match;

/// <summary>The animator of a piece, and its triggers. It scales and turns the piece, and never moves it.</summary>
public static class TileMotions
{
    /// <summary>The squash of a landing.</summary>
    public const string Falling = "Falling";

    /// <summary>A shake of the head, for a tap that clears nothing.</summary>
    public const string NoMatches = "NoMatches";

    /// <summary>The flinch of being struck.</summary>
    public const string Click = "Click";

    private const string Idle = "Idle";

    public static Animator Create() => new Animator()
        .State(Idle)
        .State(Falling, 0.28f, Land, then: Idle)
        .State(NoMatches, 0.4f, Refuse, then: Idle)
        .State(Click, 0.25f, Flinch, then: Idle);

    private static void Land(Node tile, float t) => Pose(tile, Keyframes.Through(t, 0, 0.16f, -0.07f, 0.025f, 0), 0);

    private static void Refuse(Node tile, float t) => Pose(tile, 0, Keyframes.Through(t, 0, 16, -14, 10, -5, 0));

    private static void Flinch(Node tile, float t) => Pose(tile, Keyframes.Through(t, 0, 0.4f, 0.25f, -0.1f, 0), 0);

    // Every state sets both, so that one which interrupts another leaves nothing of it.
    private static void Pose(Node tile, float squash, float degrees) =>
        (tile.Scale, tile.Rotation) = (new Vector2(1 + squash * 0.7f, 1 - squash), degrees);
}
