namespace Gloamtide.Server;

/// <summary>
/// How long a client is busy showing things. There an action overtakes a waiting board, so the server must not act
/// again before the last playback has ended.
/// </summary>
public static class Pacing
{
    public const double RoundBannerSeconds = 1.8;

    /// <summary>The tutorial's lesson on the extra move, each time that the learner earns one.</summary>
    public const double ExtraMoveLessonSeconds = 2.4;

    /// <summary>Each wait of a playback ends on a frame, and the client needs one more to take in the board.</summary>
    private const double MarginSeconds = 0.4;

    /// <summary>The slow motion and the pause that a big score gets.</summary>
    private const double BigScoreSeconds = 1;

    public static double PlaybackSeconds(GameBoard board, GameBoardAction action, GameBoardEvent ev)
    {
        Effect?[] effects = [ev.preEffect, ev.interEffect, ev.postEffect];
        var generated = Longest(ev.generatedBlocks, ev.generatedBoosters);
        var fall = ev.move.moveFrom.Zip(ev.move.moveTo, (from, to) => to.y - from.y).DefaultIfEmpty().Max();
        return effects.Sum(effect => effect?.duration ?? 0)
            + (action.IsTap() ? GameBoardEvent.TouchDelay : 0)
            + ev.destroyDelay + GameBoardEvent.DestroyBlockDelay
            + (generated + GameBoardEvent.GenerateBoosterDelay ?? 0)
            + GameBoardEvent.FallSeconds(fall)
            + (Longest(ev.convertedBlocks, ev.convertedBoosters) ?? 0)
            + (ev.score > board.width + 2 ? BigScoreSeconds : 0)
            + MarginSeconds;
    }

    private static float? Longest(
        DictionaryTileCoordFloatBlockTile blocks, DictionaryTileCoordFloatBoosterTile boosters) =>
        blocks.Values.Select(made => made.delay).Concat(boosters.Values.Select(made => made.delay))
            .Max(delay => (float?)delay);
}
