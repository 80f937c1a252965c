using System.Reflection;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Array;
using Jint.Native.Function;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;

namespace Gloamtide.Board;

/// <summary>
/// Measures what the script hands to a host method before the interpreter converts it. The conversion follows arrays
/// in arrays by recursion, whatever the limits, so an array nested deep enough would end the process, and one wide
/// enough would be copied for as long as it is wide; such an argument is refused as a script error.
/// </summary>
internal sealed class HostCallGuard
{
    // The rules hand the host arrays of one level, two grid indices; the bounds leave them far behind.
    internal const int MaxDepth = 64;
    internal const int MaxElements = 100_000;

    private static readonly ConditionalWeakTable<Jint.Engine, JsValue> ArrayTests = [];

    // Set while an original method is looked up, which goes through the accessor again.
    [ThreadStatic]
    private static bool t_resolving;

    // One interpreter uses the guard, one thread at a time.
    private readonly Dictionary<(Type Type, string Name), Function?> _methods = [];
    private readonly ConditionalWeakTable<object, Dictionary<string, ClrFunction>> _guards = [];

    /// <summary>
    /// A host object's method, taken in a guard; anything else is left to the interpreter.
    /// </summary>
    public JsValue? Access(Jint.Engine engine, object target, string name)
    {
        if (t_resolving)
        {
            return null;
        }

        var key = (target.GetType(), name);
        if (!_methods.TryGetValue(key, out var method))
        {
            method = _methods[key] = HasMethod(key.Item1, name, BindingFlags.Instance)
                ? Resolve(ObjectWrapper.Create(engine, target, key.Item1), name)
                : null;
        }

        if (method is null)
        {
            return null;
        }

        // A boxed value is boxed anew at each read, so only objects keep their guards.
        if (target.GetType().IsValueType)
        {
            return Guard(engine, method, target, name);
        }

        var guards = _guards.GetOrCreateValue(target);
        if (!guards.TryGetValue(name, out var guard))
        {
            guards[name] = guard = Guard(engine, method, target, name);
        }

        return guard;
    }

    /// <summary>The method is called on the object that it was read from, even when the script calls it unbound.</summary>
    private static ClrFunction Guard(Jint.Engine engine, Function method, object target, string name)
    {
        // Held by the table beside its object, the guard does not keep the object alive.
        return new ClrFunction(engine, name, (self, arguments) =>
        {
            Check(engine, arguments);
            return engine.Call(method, self is IObjectWrapper ? self : JsValue.FromObject(engine, target), arguments);
        });
    }

    /// <summary>A class of static methods, as an object whose methods are each taken in a guard.</summary>
    public static ObjectInstance StaticMethods(Jint.Engine engine, Type type)
    {
        var guarded = new JsObject(engine);
        foreach (var (name, method) in GuardedStatics(engine, type, TypeReference.CreateTypeReference(engine, type)))
        {
            guarded.Set(name, method);
        }

        return guarded;
    }

    /// <summary>
    /// A type that the script may construct, with its static methods taken in guards that stand before the
    /// interpreter's own, and cannot be deleted or replaced. Its constructors are guarded by
    /// <see cref="Construct"/>.
    /// </summary>
    public static TypeReference Type(Jint.Engine engine, Type type)
    {
        var reference = TypeReference.CreateTypeReference(engine, type);
        foreach (var (name, method) in GuardedStatics(engine, type, reference))
        {
            reference.FastSetProperty(name, new PropertyDescriptor(method, PropertyFlag.None));
        }

        return reference;
    }

    /// <summary>
    /// Measures what the script hands to a host type's constructor; null leaves the construction to the interpreter.
    /// </summary>
    public static object? Construct(Jint.Engine engine, Type type, JsValue[] arguments)
    {
        Check(engine, arguments);
        return null;
    }

    private static IEnumerable<(string Name, ClrFunction Method)> GuardedStatics(
        Jint.Engine engine, Type type, TypeReference reference)
    {
        foreach (var name in type.GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => m.Name).Distinct())
        {
            if (Resolve(reference, name) is { } method)
            {
                yield return (name, new ClrFunction(engine, name, (_, arguments) =>
                {
                    Check(engine, arguments);
                    return engine.Call(method, reference, arguments);
                }));
            }
        }
    }

    /// <summary>
    /// Walks the arrays among the arguments without recursion, and refuses them past the bounds. Each array is
    /// replaced by a copy that holds each element as it was read once, so what the interpreter converts is what was
    /// measured: a getter, a proxy's trap or an element that the array prototype lends cannot show it another array.
    /// </summary>
    internal static void Check(Jint.Engine engine, JsValue[] arguments)
    {
        ScriptWatch.ThrowIfStopped(engine);
        var copies = new Copies(engine);
        for (var index = 0; index < arguments.Length; index++)
        {
            arguments[index] = copies.Open(arguments[index], 1);
        }

        copies.Fill();
    }

    /// <summary>Likewise for a value that the script writes into a host object; gives what is to be written.</summary>
    internal static JsValue Check(Jint.Engine engine, JsValue value)
    {
        ScriptWatch.ThrowIfStopped(engine);
        var copies = new Copies(engine);
        var copy = copies.Open(value, 1);
        copies.Fill();
        return copy;
    }

    /// <summary>Keeps the interpreter's own test for an array, which sees through proxies, before any script runs.</summary>
    public static void Install(Jint.Engine engine) =>
        ArrayTests.Add(engine, engine.Global.Get("Array").AsObject().Get("isArray"));

    private static bool IsArray(Jint.Engine engine, ObjectInstance value) => value switch
    {
        ArrayInstance => true,
        IObjectWrapper or Function => false,
        _ => ArrayTests.TryGetValue(engine, out var test) && engine.Call(test, value).AsBoolean(),
    };

    private static bool HasMethod(Type type, string name, BindingFlags kind) =>
        type.GetMethods(BindingFlags.Public | kind).Any(method => method.Name == name);

    private sealed class Copies(Jint.Engine engine)
    {
        private readonly Stack<(ObjectInstance Array, ulong Length, JsArray Copy, int Depth)> _pending = new();
        private long _elements;

        /// <summary>An empty copy of an array, to be filled; anything else as it is.</summary>
        public JsValue Open(JsValue value, int depth)
        {
            if (value is not ObjectInstance array || !IsArray(engine, array))
            {
                return value;
            }

            if (depth > MaxDepth)
            {
                throw new JavaScriptException(
                    $"An array nested more than {MaxDepth} deep cannot be handed to the game.");
            }

            var length = (ulong)TypeConverter.ToLength(array.Get("length"));
            _elements += (long)Math.Min(length, int.MaxValue);
            if (_elements > MaxElements)
            {
                throw new JavaScriptException(
                    $"Arrays of more than {MaxElements} elements in all cannot be handed to the game.");
            }

            var copy = new JsArray(engine, capacity: (uint)length, length: 0);
            _pending.Push((array, length, copy, depth));
            return copy;
        }

        public void Fill()
        {
            while (_pending.TryPop(out var next))
            {
                for (ulong index = 0; index < next.Length; index++)
                {
                    // A hole is looked up along the prototype chain, which the script can make as long as it likes,
                    // and no statement runs meanwhile: the limits are checked at each element.
                    engine.Constraints.Check();
                    next.Copy.Push(Open(next.Array.Get(JsNumber.Create((double)index)), next.Depth + 1));
                }
            }
        }
    }

    private static Function? Resolve(ObjectInstance owner, string name)
    {
        t_resolving = true;
        try
        {
            return owner.Get(name) as Function;
        }
        finally
        {
            t_resolving = false;
        }
    }
}
