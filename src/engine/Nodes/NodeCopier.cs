/*
 * Builds a detached deep copy of a node tree in two passes that share one map from source to copy.
 * CopyTree makes the new nodes and shallow clones of their components, and records both.
 * CopyFields then sends the clones' references through Remap, which can resolve one to any node or
 * component in the tree only because the first pass has ended. Neither map nor list is emptied, so
 * each copy needs a new instance.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloamtide.Engine;

/// <summary>
/// Marks a plain class whose instances belong to one component, so that a copied component gets its own.
/// </summary>
public interface ICopiedWithOwner;

/// <summary>Marks a field that a copy starts without, such as a cache or a native resource.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Copies a subtree field by field. Nodes and components inside it, handlers bound to them, collections and
/// <see cref="ICopiedWithOwner"/> objects are replaced by their copies; everything else is shared.
/// </summary>
internal sealed class NodeCopier
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, bool Copied)[]> FieldsByType = new();

    /// <summary>
    /// Keyed by reference, so that distinct objects that compare equal keep separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    public Node Copy(Node root)
    {
        var copy = CopyTree(root);
        foreach (var (source, component) in _components)
        {
            CopyFields(source, component);
        }

        // Waits until all fields are remapped, since a clone holds the source's references before
        // that.
        foreach (var (_, component) in _components)
        {
            component.Node.ComponentsChanged();
        }

        return copy;
    }

    private static (FieldInfo, bool)[] FieldsOf(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<(FieldInfo, bool)>();
        // GetFields leaves out the private fields of base types, so each level is asked for its
        // own.
        for (var level = type; level != null; level = level.BaseType)
        {
            // The shallow clone already holds the value-type fields, so one is listed only when
            // NotCopied marks it for reset: a plain int is skipped, a marked bool is kept.
            fields.AddRange(level.GetFields(Declared)
                .Select(field => (Field: field, Copied: !field.IsDefined(typeof(NotCopiedAttribute))))
                .Where(entry => !entry.Copied || !entry.Field.FieldType.IsValueType));
        }

        return [.. fields];
    }

    private static bool IsStandardCollection(object value) =>
        value.GetType() is { IsPublic: true, Namespace: "System.Collections.Generic" };

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object ShallowCopy(object source);

    private Node CopyTree(Node source)
    {
        var copy = source.CopyAlone();
        _copies[source] = copy;
        foreach (var component in source.ComponentList)
        {
            var twin = (Component)ShallowCopy(component);
            _copies[component] = twin;
            _components.Add((component, twin));
            copy.ComponentList.Add(twin);
        }

        foreach (var child in source.ChildList)
        {
            // The new tree has no live root, so attaching wakes no component while its fields
            // still point at the source.
            CopyTree(child).SetParent(copy);
        }

        return copy;
    }

    private void CopyFields(object source, object copy)
    {
        foreach (var (field, copied) in FieldsByType.GetOrAdd(source.GetType(), FieldsOf))
        {
            // Null resets a value-type field to its default, such as false for a bool.
            field.SetValue(copy, copied ? Remap(field.GetValue(source)) : null);
        }
    }

    /// <summary>
    /// The map is asked before the type cases, so a recorded object met twice yields the same copy.
    /// Tweens and routines are dropped, not shared.
    /// </summary>
    private object? Remap(object? value) => value switch
    {
        null or Tween or Routine => null,
        _ when _copies.TryGetValue(value, out var copy) => copy,
        Delegate handlers => Delegate.Combine([.. handlers.GetInvocationList().Select(Rebind)]),
        ICopiedWithOwner => CopyOwned(value),
        Array array => CopyArray(array),
        IList list when IsStandardCollection(list) => CopyList(list),
        IDictionary map when IsStandardCollection(map) => CopyMap(map),

        // A set or a queue is given its own storage, with the same elements.
        IEnumerable when IsStandardCollection(value) => Activator.CreateInstance(value.GetType(), value),
        _ => value,
    };

    /// <summary>
    /// A static handler, or one whose target has no recorded copy, is shared as it is.
    /// </summary>
    private Delegate Rebind(Delegate handler) =>
        handler.Target != null && _copies.TryGetValue(handler.Target, out var target)
            ? Delegate.CreateDelegate(handler.GetType(), target, handler.Method)
            : handler;

    private object CopyOwned(object source)
    {
        // Recorded before its fields are copied, so that an object that leads back to itself is
        // found in the map instead of recursing without end.
        var copy = _copies[source] = ShallowCopy(source);
        CopyFields(source, copy);
        return copy;
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        // Array covariance lets arrays of reference types match; for an int array the clone is
        // enough.
        if (copy is object?[] items)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = Remap(items[i]);
            }
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
        {
            copy.Add(Remap(item));
        }

        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        foreach (DictionaryEntry entry in source)
        {
            // Keys are remapped too, so a map keyed by nodes is looked up with the copied nodes.
            copy[Remap(entry.Key)!] = Remap(entry.Value);
        }

        return copy;
    }
}
