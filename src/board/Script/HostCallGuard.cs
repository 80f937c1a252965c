using System.Reflection;
using System.Runtime.CompilerServices;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;
using Jint.Runtime;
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
            Check(arguments);
            return engine.Call(method, self is IObjectWrapper ? self : JsValue.FromObject(engine, target), arguments);
        });
    }

    /// <summary>A class of static methods, as an object whose methods are each taken in a guard.</summary>
    public static ObjectInstance StaticMethods(Jint.Engine engine, Type type)
    {
        var reference = TypeReference.CreateTypeReference(engine, type);
        var guarded = new JsObject(engine);
        foreach (var name in type.GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => m.Name).Distinct())
        {
            if (Resolve(reference, name) is { } method)
            {
                guarded.Set(name, new ClrFunction(engine, name, (_, arguments) =>
                {
                    Check(arguments);
                    return engine.Call(method, reference, arguments);
                }));
            }
        }

        return guarded;
    }

    /// <summary>Walks the arrays among the arguments without recursion, and refuses them past the bounds.</summary>
    internal static void Check(JsValue[] arguments)
    {
        Stack<(JsArray Array, int Depth)>? pending = null;
        foreach (var argument in arguments)
        {
            if (argument is JsArray array)
            {
                (pending ??= new()).Push((array, 1));
            }
        }

        Measure(pending);
    }

    /// <summary>Likewise for a value that the script writes into a host object.</summary>
    internal static void Check(JsArray value) => Measure(new([(value, 1)]));

    private static void Measure(Stack<(JsArray Array, int Depth)>? pending)
    {
        long elements = 0;
        while (pending is not null && pending.TryPop(out var next))
        {
            if (next.Depth > MaxDepth)
            {
                throw new JavaScriptException(
                    $"An array nested more than {MaxDepth} deep cannot be handed to the game.");
            }

            var length = next.Array.Length;
            elements += length;
            if (elements > MaxElements)
            {
                throw new JavaScriptException(
                    $"Arrays of more than {MaxElements} elements in all cannot be handed to the game.");
            }

            for (uint index = 0; index < length; index++)
            {
                if (next.Array.Get(index) is JsArray inner)
                {
                    pending.Push((inner, next.Depth + 1));
                }
            }
        }
    }

    private static bool HasMethod(Type type, string name, BindingFlags kind) =>
        type.GetMethods(BindingFlags.Public | kind).Any(method => method.Name == name);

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
