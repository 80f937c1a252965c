using System.Collections.Concurrent;
using System.Reflection;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime.Descriptors;
using Jint.Runtime.Interop;

namespace Gloamtide.Board;

/// <summary>
/// Measures what the script writes into a host object's field or property before the interpreter converts it. The
/// interpreter copies an array by recursion on its way to any member, whatever the member's type, so an array nested
/// deep enough would end the process; such a write is refused as a script error, by the bounds of
/// <see cref="HostCallGuard"/>.
/// </summary>
/// <remarks>
/// The interpreter writes a member that its wrapper has not yet looked up without asking anyone, so every wrapper
/// starts with a guarded descriptor for each member that the script may write.
/// </remarks>
internal static class HostWriteGuard
{
    // Shared by every interpreter: the members of a type do not change.
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Writable = new();

    /// <summary>Puts a guard in front of each member of <paramref name="target"/> that the script may write.</summary>
    public static ObjectInstance Guard(
        Jint.Engine engine, ObjectInstance wrapper, object target, Func<MemberInfo, bool> isAllowed)
    {
        foreach (var member in Writable.GetOrAdd(target.GetType(), Find, isAllowed))
        {
            wrapper.FastSetProperty(member.Name, new GuardedMember(engine, target, member));
        }

        return wrapper;
    }

    /// <summary>
    /// The fields and properties that a script value can be written into. A text member takes its value through the
    /// script's own conversion to text, which refuses such an array by itself (<see cref="TextGuard"/>).
    /// </summary>
    private static MemberInfo[] Find(Type type, Func<MemberInfo, bool> isAllowed) =>
    [
        .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !field.IsInitOnly && field.FieldType != typeof(string) && isAllowed(field)),
        .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true }
                && property.PropertyType != typeof(string) && isAllowed(property))
            .DistinctBy(property => property.Name),
    ];

    /// <summary>
    /// Reads and writes through the interpreter's own descriptor of the member, made when first needed; a write is
    /// measured first. It cannot be deleted, so no later write finds the member unguarded.
    /// </summary>
    private sealed class GuardedMember(Jint.Engine engine, object target, MemberInfo member)
        : PropertyDescriptor(PropertyFlag.Enumerable | PropertyFlag.Writable | PropertyFlag.CustomJsValue)
    {
        private PropertyDescriptor? _member;

        protected override JsValue? CustomValue
        {
            get => Member.Value;
            set
            {
                if (value is JsArray array)
                {
                    HostCallGuard.Check(array);
                }

                Member.Value = value!;
            }
        }

        private PropertyDescriptor Member => _member ??= ObjectWrapper.GetPropertyDescriptor(engine, target, member);
    }
}
