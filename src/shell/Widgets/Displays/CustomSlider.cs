/*
 * Places fillRect anew each frame from value: it moves right up to 40 percent, turns up to 60,
 * then moves down.
 */
namespace Gloamtide.Shell;

/// <summary>A gauge whose fill runs to the right, turns a corner and runs down.</summary>
public sealed class CustomSlider : Component
{
    private const float CornerStart = 40;
    private const float CornerEnd = 60;
    private const float RightPerPercent = 2.26f;
    private const float DownPerPercent = 1.7425f;
    private const float DegreesPerPercent = -4.5f;

    private static readonly Vector2 Origin = new(-163.4f, 15.8f);

    public Node fillRect = null!;

    /// <summary>From 0 to 1.</summary>
    public float value;

    protected override void OnFrame()
    {
        // At a value of 0.5, x rests at 40 * 2.26 = 90.4 past Origin, y has not moved, and the
        // turn is 10 * -4.5 = -45 degrees.
        float percent = value * 100;
        fillRect.AnchoredPosition = Origin + new Vector2(
            Math.Clamp(percent, 0, CornerStart) * RightPerPercent,
            (Math.Clamp(percent, CornerEnd, 100) - CornerEnd) * -DownPerPercent);
        fillRect.Rotation = (Math.Clamp(percent, CornerStart, CornerEnd) - CornerStart) * DegreesPerPercent;
    }
}
