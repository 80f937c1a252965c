using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime.Interop;

namespace Gloamtide.Board;

/// <summary>
/// Makes an interpreter in which downloaded code reaches the board's types only, and cannot run away.
/// </summary>
internal static class ScriptSandbox
{
    // The limits hold for one call, nested calls included. The dearest honest calls of a big board run some 120,000
    // statements: a shuffle that tries a hundred times and finds no move, and 47,000 for a board of random ten boosters
    // that set each other off. A clock is no such bound: on a busy machine an honest call has taken over a second. It
    // stops only what the count cannot, a host call that takes long.
    private const int MaxStatements = 1_000_000;
    private const int MaxRecursion = 64;
    private const long MaxAllocatedBytes = 256L << 20;
    private const uint MaxArrayLength = 100_000;
    private static readonly TimeSpan MaxTime = TimeSpan.FromSeconds(10);

    // The rules match no text at all.
    private static readonly TimeSpan MaxRegexTime = TimeSpan.FromMilliseconds(10);

    // Limits are checked after an allocation, so whatever can claim gigabytes in one step is taken away; so is
    // whatever runs code later or builds it from text.
    private static readonly string[] RemovedGlobals =
    [
        "ArrayBuffer", "SharedArrayBuffer", "DataView", "Atomics", "Int8Array", "Uint8Array", "Uint8ClampedArray",
        "Int16Array", "Uint16Array", "Int32Array", "Uint32Array", "Float16Array", "Float32Array", "Float64Array",
        "BigInt64Array", "BigUint64Array", "ShadowRealm", "FinalizationRegistry",
    ];

    private static readonly HashSet<string> CollectionMembers =
    [
        "Add", "Clear", "Contains", "ContainsKey", "ContainsValue", "Count", "IndexOf", "Insert", "Item",
        "Item1", "Item2", "Key", "Keys", "Peek", "Pop", "Push", "Remove", "RemoveAt", "TryGetValue", "Value", "Values",
    ];

    private static readonly Func<MemberInfo, bool> Allowed = IsAllowed;

    // Shared, because it remembers what it has resolved.
    private static readonly TypeResolver Resolver = new()
    {
        MemberFilter = IsAllowed,
        MemberNameComparer = StringComparer.Ordinal,
    };

    /// <param name="watched">
    /// Whether each call runs under a <see cref="ScriptWatch"/>, as rules that came with downloaded content do.
    /// </param>
    public static Jint.Engine CreateInterpreter(bool watched)
    {
        var watch = watched ? ScriptWatch.Create(MaxTime) : null;

        // A type converter, or an object converter that names no types, would turn off direct calls into the host.
        var engine = new Jint.Engine(options =>
        {
            options.DebugMode()
                .DisableStringCompilation()
                .TimeoutInterval(MaxTime)
                .CancellationToken(watch?.Stopping ?? CancellationToken.None)
                .MaxStatements(MaxStatements)
                .LimitMemory(MaxAllocatedBytes)
                .LimitRecursion(MaxRecursion)
                .SetWrapObjectHandler(Wrap)
                .AddObjectConverter(new GridConverter(), typeof(Array));
            options.Culture = CultureInfo.InvariantCulture;
            options.Constraints.MaxArraySize = MaxArrayLength;
            options.Constraints.StackOverflowGuard = true;
            options.Constraints.RegexTimeout = MaxRegexTime;
            options.Interop.TypeResolver = Resolver;

            // The game takes no object of the script's making, and copying one into a host dictionary would follow
            // it to any depth, past the end of the stack; such an object reaches the host as itself.
            options.Interop.CreateClrObject = null;

            // The host's methods are read through a guard that measures what the script hands them.
            options.Interop.MemberAccessor = new HostCallGuard().Access;
            options.Interop.CreateTypeReferenceObject = HostCallGuard.Construct;
        });
        foreach (var name in RemovedGlobals)
        {
            engine.Global.Delete(name);
        }

        TextGuard.Install(engine);
        HostCallGuard.Install(engine);
        watch?.Watch(engine);

        return engine;
    }

    /// <summary>
    /// Shown as what it is, a list would grow to any length that the script assigns, in one step; and an element
    /// written by index is converted by recursion, before any guard could measure it. So a list, an array or a table
    /// is shown to the script as one that it reads by index and changes through its methods.
    /// </summary>
    private static ObjectInstance Wrap(Jint.Engine engine, object target, Type? type)
    {
        if (target is IList)
        {
            var faces = target.GetType().GetInterfaces();
            type = faces.FirstOrDefault(face => face.Name == typeof(IScriptList<>).Name)
                ?? faces.FirstOrDefault(face => face.Name == typeof(IReadOnlyList<>).Name)
                ?? type;
        }

        return HostWriteGuard.Guard(engine, ObjectWrapper.Create(engine, target, type), target, Allowed);
    }

    private static bool IsAllowed(MemberInfo member) => member.DeclaringType switch
    {
        null => false,
        var owner when owner.Assembly == typeof(GameBoard).Assembly => true,

        // A table's entry read or written under a name that is its key: the written value would reach the table by
        // the same recursion, and the rules reach entries through the table's methods.
        var owner when member is PropertyInfo property && property.GetIndexParameters().Length > 0 && IsTable(owner)
            => false,
        { Namespace: nameof(network) } => member is PropertyInfo or FieldInfo,
        { Namespace: "System.Collections" or "System.Collections.Generic" } => CollectionMembers.Contains(member.Name),
        var owner => owner.Name == typeof(ValueTuple<,>).Name && CollectionMembers.Contains(member.Name),
    };

    private static bool IsTable(Type type) => type.GetInterfaces().Append(type)
        .Any(face => face == typeof(IDictionary) || face.Name is "IDictionary`2" or "IReadOnlyDictionary`2");

    /// <summary>
    /// The interpreter cannot read a two-dimensional array, so it gets one as an opaque object, whose cells are
    /// reached through the script utility alone: shown as an array, a cell written by index would be converted by
    /// recursion.
    /// </summary>
    private sealed class GridConverter : IObjectConverter
    {
        public bool TryConvert(Jint.Engine engine, object value, [NotNullWhen(true)] out JsValue? result)
        {
            result = value is Array { Rank: > 1 } grid ? new OpaqueGrid(engine, grid) : null;
            return result is not null;
        }
    }

    /// <summary>A grid that the script can hand back to the host, and do nothing else with.</summary>
    private sealed class OpaqueGrid : ObjectInstance, IObjectWrapper
    {
        public OpaqueGrid(Jint.Engine engine, Array grid)
            : base(engine)
        {
            Target = grid;
            PreventExtensions();
        }

        public object Target { get; }
    }
}
