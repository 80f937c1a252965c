namespace Gloamtide.Board;

/// <summary>What the rules script may do with a list of its own: read it, and change it an item at a time.</summary>
public interface IScriptList<T> : IReadOnlyList<T>
{
    void Add(T item);

    void Insert(int index, T item);

    bool Remove(T item);

    void RemoveAt(int index);

    void Clear();

    bool Contains(T item);

    int IndexOf(T item);
}
