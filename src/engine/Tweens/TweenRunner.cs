/*
 * Tweens enter this list from their own constructor and leave it at the end of the pass that finds
 * them done.
 */
namespace Gloamtide.Engine;

/// <summary>Advances the tweens in the order in which they were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public List<Tween> Of(Node target) => _tweens.FindAll(tween => tween.Target == target && !tween.IsDone);

    public void Advance(GameClock clock)
    {
        // Tweens made by callbacks during this pass wait for the next one.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _tweens[i].Advance(clock);
            }
            catch (Exception exception)
            {
                // Ends only the tween that threw, so the others still advance.
                _tweens[i].Kill();
                Log.Exception(exception);
            }
        }

        _tweens.RemoveAll(static tween => tween.IsDone);
    }
}
