namespace Gloamtide.Match;

/// <summary>Names the pool that made an instance.</summary>
public sealed class PooledObject(ObjectPool pool) : Component
{
    public readonly ObjectPool pool = pool;

    public void Return() => pool.ReturnObject(Node);
}
