namespace Gloamtide.Match;

/// <summary>Keeps the idle copies of one template below its own node. It grows on demand and never shrinks.</summary>
public sealed class ObjectPool(Node prefab, int initialSize) : Component
{
    public readonly Node prefab = prefab;

    /// <summary>How many instances are made before the first frame.</summary>
    public readonly int initialSize = initialSize;

    private readonly Stack<Node> instances = new();

    /// <summary>An active instance, which the caller owns until it hands it back or destroys it.</summary>
    public Node GetObject()
    {
        Node? instance;
        do
        {
            instance = instances.TryPop(out var idle) ? idle : CreateInstance();
        }
        while (instance.IsDestroyed);

        instance.Active = true;
        return instance;
    }

    /// <summary>Takes an instance back, from wherever it has been put, and stops everything that moves it.</summary>
    public void ReturnObject(Node obj)
    {
        if (obj.IsDestroyed || instances.Contains(obj))
        {
            return;
        }

        obj.Active = false;
        obj.Get<TileEntity>()?.Clean();
        foreach (var part in obj.Subtree())
        {
            part.KillTweens();
        }

        if (obj.Parent != Node)
        {
            obj.SetParent(Node);
        }

        instances.Push(obj);
    }

    /// <summary>Takes back every instance that is out and still below this pool.</summary>
    public void Reset()
    {
        var taken = Node.GetAllInChildren<PooledObject>().Where(pooled => pooled.pool == this && pooled.Node.Active);
        foreach (var pooled in taken.ToList())
        {
            pooled.Return();
        }
    }

    protected override Node Layout() => new("Pool");

    protected override void OnStart()
    {
        for (var i = 0; i < initialSize; i++)
        {
            instances.Push(CreateInstance());
        }
    }

    private Node CreateInstance() => Node.AddChild(prefab.Copy().Hidden().With(new PooledObject(this)));
}
