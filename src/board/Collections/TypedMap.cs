namespace Gloamtide.Board;

/// <summary>A map in insertion order, with named accessors because the rules script cannot use its indexer.</summary>
public abstract class TypedMap<TKey, TValue> : OrderedDictionary<TKey, TValue>
    where TKey : notnull
{
    public void SetItem(TKey key, TValue value) => this[key] = value;

    /// <summary>The value of the key; an absent key is an error.</summary>
    public TValue Get(TKey key) => this[key];
}
