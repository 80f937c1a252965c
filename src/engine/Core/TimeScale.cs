namespace Gloamtide.Engine;

/// <summary>The engine's part of <see cref="Time"/>.</summary>
public static class TimeScale
{
    extension(Time)
    {
        /// <summary>
        /// Tweens <see cref="Time.Scale"/>. Like any tween it runs on game time unless told otherwise.
        /// </summary>
        public static Tween ScaleTo(float scale, float seconds) =>
            Camera.Main.Node.TweenNumber(static () => Time.Scale, static value => Time.Scale = value, scale, seconds);
    }
}
