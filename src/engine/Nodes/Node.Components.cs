namespace Gloamtide.Engine;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    /// <summary>Attaches a component that has no node yet, and returns it. On a live node it wakes at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        ComponentsChanged();
        component.RefreshState();
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that the template is known to hold.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The nearest <typeparamref name="T"/> on this node or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first <typeparamref name="T"/> in the subtree, depth first, switched on or not.</summary>
    public T? GetInChildren<T>() where T : class => GetAllInChildren<T>().FirstOrDefault();

    /// <summary>Every <typeparamref name="T"/> in the subtree, depth first, switched on or not.</summary>
    public IEnumerable<T> GetAllInChildren<T>() where T : class =>
        Subtree().SelectMany(node => node._components.OfType<T>());

    internal void Remove(Component component)
    {
        _components.Remove(component);
        ComponentsChanged();
    }

    internal void ComponentsChanged()
    {
        _arranger = Get<Arranger>();
        _content = _arranger ?? Get<IMeasurable>();
        InvalidateMeasure();
        InvalidateFrame();
    }
}
