namespace Gloamtide.Match;

/// <summary>Hands its instance back to the pool <see cref="time"/> seconds after it was switched on.</summary>
public sealed class AutoKillPooled : Component
{
    public float time = 2;

    private PooledObject? pooledObject;
    private float accTime;

    protected override void OnEnable() => accTime = 0;

    protected override void OnStart() => pooledObject = Node.Get<PooledObject>();

    protected override void OnFrame()
    {
        accTime += Time.Delta;
        if (accTime >= time)
        {
            pooledObject?.Return();
        }
    }
}
