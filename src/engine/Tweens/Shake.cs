namespace Gloamtide.Engine;

/// <summary>How something shakes.</summary>
/// <param name="Strength">The widest swing along each axis.</param>
/// <param name="Vibrations">Swings a second; there are always at least two.</param>
/// <param name="Randomness">By how many degrees a swing may miss the direction opposite to the one before.</param>
/// <param name="FadesOut">The swings grow smaller towards the end.</param>
public readonly record struct Shake(Vector2 Strength, int Vibrations = 10, float Randomness = 90, bool FadesOut = true)
{
    public Shake(float strength, int vibrations = 10, float randomness = 90, bool fadesOut = true)
        : this(new Vector2(strength), vibrations, randomness, fadesOut)
    {
    }

    /// <summary>Draws the swings, and returns the offset at each progress; it starts and ends at zero.</summary>
    internal Func<float, Vector2> Plan(float seconds)
    {
        var swings = Math.Max(2, (int)(Vibrations * seconds));
        var stops = new Vector2[swings + 1];
        var angle = Chance.Between(0, 360);
        for (var i = 1; i < swings; i++)
        {
            stops[i] = Geometry.Direction(angle) * Strength * (FadesOut ? 1 - (i - 1f) / swings : 1);
            angle += 180 + Chance.Between(-Randomness, Randomness);
        }

        return t =>
        {
            var swing = Math.Clamp((int)(t * swings), 0, swings - 1);
            return Vector2.Lerp(stops[swing], stops[swing + 1], Ease.OutQuad.Apply(t * swings - swing));
        };
    }
}
