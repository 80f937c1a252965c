using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Interop;

namespace Gloamtide.Board;

/// <summary>
/// Refuses, before it starts, a built-in step that would make one text longer than the script may hold. The memory
/// limit is checked between statements, so a single join or replace could otherwise claim gigabytes first.
/// </summary>
internal static class TextGuard
{
    /// <summary>Characters of one text made in one step: a sixteenth of the script's memory, twice over while built.</summary>
    public const long MaxLength = 1 << 23;

    // Each character of the input becomes at most this many: "%E4%BD%A0" for one of three bytes.
    private const int EncodedGrowth = 9;
    private const int EscapedGrowth = 6;

    // The widest indentation that JSON takes.
    private const int MaxGap = 10;

    // Each number or word of JSON is at most this long.
    private const int LongestJsonValue = 24;

    // Arrays within arrays are joined, and values measured, by recursion on the host's stack.
    private const int MaxDepth = 64;

    [ThreadStatic]
    private static List<JsValue>? _joining;

    public static void Install(Jint.Engine engine)
    {
        var strings = Prototype(engine, "String");
        Wrap(engine, strings, "repeat", 1, (self, args, original) =>
        {
            var text = TypeConverter.ToString(self);
            Check(text.Length * Math.Max(0, TypeConverter.ToNumber(args.At(0))));
            return original(text, args);
        });
        Wrap(engine, strings, "padStart", 2, Pad);
        Wrap(engine, strings, "padEnd", 2, Pad);
        Wrap(engine, strings, "concat", 1, (self, args, original) =>
        {
            var texts = args.Select(argument => (JsValue)TypeConverter.ToString(argument)).ToArray();
            var text = TypeConverter.ToString(self);
            Check(text.Length + texts.Sum(part => (double)part.ToString().Length));
            return original(text, texts);
        });
        Wrap(engine, strings, "replace", 2, (self, args, original) => Replace(self, args, original, all: false));
        Wrap(engine, strings, "replaceAll", 2, (self, args, original) => Replace(self, args, original, all: true));

        var arrays = Prototype(engine, "Array");
        var toObject = engine.Global.Get("Object");
        ObjectInstance Box(JsValue value) =>
            value as ObjectInstance ?? engine.Call(toObject, JsValue.Undefined, [value]).AsObject();
        Wrap(engine, arrays, "join", 1, (self, args, _) => Join(engine, Box, self, args.At(0), local: false));
        Wrap(engine, arrays, "toLocaleString", 0, (self, _, _) =>
            Join(engine, Box, self, JsValue.Undefined, local: true));

        Wrap(engine, engine.Global.Get("JSON").AsObject(), "stringify", 3, (self, args, original) =>
        {
            var gap = args.At(2) switch
            {
                JsNumber number => Math.Clamp(number.AsNumber(), 0, MaxGap),
                JsString text => Math.Min(text.Length, MaxGap),
                _ => 0,
            };
            Check(JsonLength(args.At(0), gap, depth: 0, []));
            return original(self, args);
        });
        Grow(engine, "encodeURI", EncodedGrowth);
        Grow(engine, "encodeURIComponent", EncodedGrowth);
        Grow(engine, "escape", EscapedGrowth);
    }

    private delegate JsValue Guarded(JsValue self, JsValue[] arguments, Func<JsValue, JsValue[], JsValue> original);

    private static ObjectInstance Prototype(Jint.Engine engine, string constructor) =>
        engine.Global.Get(constructor).AsObject().Get("prototype").AsObject();

    private static void Wrap(Jint.Engine engine, ObjectInstance owner, string name, int length, Guarded guarded)
    {
        var original = owner.Get(name);
        owner.Set(name, new ClrFunction(
            engine,
            name,
            (self, arguments) => guarded(self, arguments, (on, with) => engine.Call(original, on, with)),
            length));
    }

    private static void Grow(Jint.Engine engine, string name, int growth) =>
        Wrap(engine, engine.Global, name, 1, (self, args, original) =>
        {
            var text = TypeConverter.ToString(args.At(0));
            Check((double)text.Length * growth);
            return original(self, [text]);
        });

    private static JsValue Pad(JsValue self, JsValue[] args, Func<JsValue, JsValue[], JsValue> original)
    {
        var text = TypeConverter.ToString(self);
        Check(TypeConverter.ToNumber(args.At(0)));
        return original(text, args);
    }

    /// <summary>A replacement text made of "$" patterns can copy the whole input at each one.</summary>
    private static JsValue Replace(JsValue self, JsValue[] args, Func<JsValue, JsValue[], JsValue> original, bool all)
    {
        var (search, replacement) = (args.At(0), args.At(1));
        if (replacement.IsCallable() || (search.IsObject() && search is not JsRegExp))
        {
            // Each replacement that the script computes runs statements, between which the limit holds.
            return original(self, args);
        }

        var text = TypeConverter.ToString(self);
        var with = TypeConverter.ToString(replacement);
        double matches = text.Length + 1;
        if (search is not JsRegExp)
        {
            var sought = TypeConverter.ToString(search);
            matches = all ? Occurrences(text, sought) : 1;
            search = sought;
        }

        var copies = with.Count(letter => letter == '$');
        Check(text.Length + (matches * (with.Length + ((double)copies * text.Length))));
        return original(text, [search, with]);
    }

    private static double Occurrences(string text, string sought)
    {
        if (sought.Length == 0)
        {
            return text.Length + 1;
        }

        var count = 0;
        for (var at = text.IndexOf(sought, StringComparison.Ordinal); at >= 0;
             at = text.IndexOf(sought, at + sought.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    /// <summary>As the built-in join, each element turned into text once, but measured as it goes.</summary>
    private static JsValue Join(
        Jint.Engine engine, Func<JsValue, ObjectInstance> box, JsValue self, JsValue separatorValue, bool local)
    {
        var array = box(self);
        var joining = _joining ??= [];
        if (joining.Contains(array))
        {
            return JsString.Empty;
        }

        if (joining.Count >= MaxDepth)
        {
            throw new MemoryLimitExceededException($"Arrays nested deeper than {MaxDepth} cannot be joined.");
        }

        joining.Add(array);
        try
        {
            var separator = separatorValue.IsUndefined() ? "," : TypeConverter.ToString(separatorValue);
            var count = TypeConverter.ToLength(array.Get("length"));
            var parts = new List<string>();
            double length = 0;
            for (ulong index = 0; index < count; index++)
            {
                // Holes add nothing to the text, so the limits are checked at each element: an array may be given
                // a length of four billion, and a hole is looked up along the prototype chain.
                engine.Constraints.Check();
                var element = array.Get(JsNumber.Create((double)index));
                var part = element.IsNull() || element.IsUndefined() ? ""
                    : TypeConverter.ToString(local ? InLocalForm(engine, box, element) : element);
                length += part.Length + (index > 0 ? separator.Length : 0);
                Check(length);
                parts.Add(part);
            }

            return string.Join(separator, parts);
        }
        finally
        {
            joining.RemoveAt(joining.Count - 1);
        }
    }

    private static JsValue InLocalForm(Jint.Engine engine, Func<JsValue, ObjectInstance> box, JsValue element) =>
        engine.Call(box(element).Get("toLocaleString"), element, []);

    /// <summary>
    /// About as long as the JSON of the value, or longer; it stops as soon as it is too long. What the script computes
    /// on the way (a getter, a toJSON, a replacer) runs statements of its own, between which the limit holds.
    /// </summary>
    private static double JsonLength(JsValue value, double gap, int depth, HashSet<ObjectInstance> path)
    {
        if (value is JsString text)
        {
            return text.Length + 2;
        }

        if (value is not ObjectInstance node || value is JsRegExp || value.IsCallable())
        {
            return LongestJsonValue;
        }

        if (!path.Add(node))
        {
            return 0;
        }

        if (depth >= MaxDepth)
        {
            throw new MemoryLimitExceededException($"Values nested deeper than {MaxDepth} cannot be written.");
        }

        var length = 2 + (gap * depth);
        foreach (var (key, property) in node.GetOwnProperties())
        {
            if (!property.Enumerable || property.IsAccessorDescriptor())
            {
                continue;
            }

            length += 1 + (gap * (depth + 1)) + key.ToString().Length + 3
                + JsonLength(property.Value, gap, depth + 1, path);
            if (length > MaxLength)
            {
                break;
            }
        }

        path.Remove(node);
        return length;
    }

    private static void Check(double length)
    {
        if (length > MaxLength)
        {
            throw new MemoryLimitExceededException($"A text of {length:F0} characters is longer than {MaxLength}.");
        }
    }
}
