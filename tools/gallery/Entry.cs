using System.IO.Enumeration;
using System.Reflection;

namespace Gloamtide.Gallery;

/// <summary>
/// Something to draw. Every public static method of this program that takes just a <see cref="Studio"/> and returns
/// nothing is one: the method names the picture, and its class, less the ending "Entries", names the area.
/// </summary>
internal sealed record Entry(string Area, string Name, Action<Studio> Stage)
{
    public static IEnumerable<Entry> FindAll() =>
        from type in typeof(Entry).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        where method.ReturnType == typeof(void)
        where method.GetParameters() is [var only] && only.ParameterType == typeof(Studio)
        orderby type.Name, method.MetadataToken
        select new Entry(type.Name.Replace("Entries", ""), method.Name, method.CreateDelegate<Action<Studio>>());

    public bool Matches(string pattern) =>
        FileSystemName.MatchesSimpleExpression(pattern, Name) || FileSystemName.MatchesSimpleExpression(pattern, Area);
}
