using System.Collections;

namespace Gloamtide.Board;

/// <summary>
/// A set that enumerates in insertion order, also after removals, so that every machine walks it alike.
/// </summary>
public class OrderedSet<T> : ICollection<T>, IReadOnlyCollection<T>
    where T : notnull
{
    private readonly OrderedDictionary<T, bool> _members = [];

    public int Count => _members.Count;

    bool ICollection<T>.IsReadOnly => false;

    /// <summary>Adds the item; false when it was a member already.</summary>
    public bool Add(T item) => _members.TryAdd(item, true);

    public void UnionWith(IEnumerable<T> items)
    {
        foreach (var item in items)
        {
            Add(item);
        }
    }

    public bool Contains(T item) => _members.ContainsKey(item);

    public bool Remove(T item) => _members.Remove(item);

    public void Clear() => _members.Clear();

    public IEnumerator<T> GetEnumerator() => _members.Keys.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<T>.Add(T item) => Add(item);

    void ICollection<T>.CopyTo(T[] array, int arrayIndex) => _members.Keys.CopyTo(array, arrayIndex);
}
