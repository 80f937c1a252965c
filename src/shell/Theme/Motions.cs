namespace Gloamtide.Shell;

/// <summary>Keeps its node turning, whatever the time scale.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    protected override void OnFrame() => Node.Rotation = (Node.Rotation + degreesPerSecond * Time.UnscaledDelta) % 360;
}

/// <summary>Keeps its node swelling and shrinking a little, to catch the eye.</summary>
public sealed class Throb(float swell = 0.08f, float seconds = 1.1f) : Component
{
    protected override void OnFrame() =>
        Node.Scale = new Vector2(1 + swell * (float)double.SinPi(2 * Time.UnscaledNow / seconds));
}
