namespace Gloamtide.App;

/// <summary>How long the parts of one frame took. A frame that changed nothing spends time only on its step.</summary>
/// <param name="Step">The game's own work: input, routines, tweens and components.</param>
/// <param name="Draw">Walking the scene and giving Skia its calls.</param>
/// <param name="Flush">Skia carrying the calls out, into OpenGL or the window's pixels.</param>
/// <param name="Show">Putting the finished frame in the window.</param>
public readonly record struct FrameTimes(TimeSpan Step, TimeSpan Draw, TimeSpan Flush, TimeSpan Show)
{
    public TimeSpan Total => Step + Draw + Flush + Show;

    public bool Drawn => Draw > TimeSpan.Zero;
}
