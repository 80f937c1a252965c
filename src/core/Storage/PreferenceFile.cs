/*
 * Loads and saves the preferences as one JSON file with separate maps for ints, floats and
 * strings, so that each value comes back with its type. Read merges the maps into one dictionary;
 * TryWrite splits it again, writes a draft beside the file and moves it into place. Read has to
 * come first, because it renames a file it cannot use, and if that fails too it sets the flag that
 * makes TryWrite refuse.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gloamtide.Engine;

/// <summary>
/// The preferences on disk. They hold the key to the player's account, so only their owner may read the file, it is
/// replaced in one step, and one that cannot be read is set aside rather than overwritten.
/// </summary>
internal sealed partial class PreferenceFile(string folder)
{
    private readonly string _path = Path.Combine(folder, "preferences.json");
    /// <summary>
    /// Once set it is not cleared, so this instance leaves the unreadable file in place.
    /// </summary>
    private bool _mustKeep;

    public Dictionary<string, object> Read()
    {
        if (!File.Exists(_path))
        {
            return [];
        }

        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(_path), Format.Default.Content)
                ?? throw new JsonException("The file is empty.");
            // A key in more than one map keeps its first value, in the order ints, floats,
            // strings. Without DistinctBy the duplicate would make ToDictionary throw an
            // ArgumentException, which the catch below does not take.
            return Boxed(stored.Ints).Concat(Boxed(stored.Floats)).Concat(Boxed(stored.Strings))
                .DistinctBy(entry => entry.Key)
                .ToDictionary();
        }
        catch (Exception error) when (error is JsonException || IsFileError(error))
        {
            SetAside(error);
            return [];
        }
    }

    public bool TryWrite(Dictionary<string, object> values)
    {
        if (_mustKeep)
        {
            return false;
        }

        string draft = _path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            Directory.CreateDirectory(folder);
            // CreateNew fails on an existing file, so a draft left by an interrupted save must go
            // first; a missing one is no error. Creating it anew is also what makes UnixCreateMode
            // apply.
            File.Delete(draft);
            using (var file = new FileStream(draft, options))
            {
                var content = new Content(Typed<int>(values), Typed<float>(values), Typed<string>(values));
                JsonSerializer.Serialize(file, content, Format.Default.Content);
                // The content has to reach the disk before the move, or a power cut could leave
                // the real name on an incomplete file.
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, _path, overwrite: true);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Error($"The preferences could not be saved: {error.Message}");
            return false;
        }
    }

    private void SetAside(Exception reason)
    {
        // Takes the first free number, so earlier damaged files are kept: if .damaged1 exists,
        // this one becomes .damaged2.
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{_path}.damaged{n}").First(p => !Path.Exists(p));
        try
        {
            File.Move(_path, aside);
            Log.Warning($"The preferences could not be read and were set aside as {aside}: {reason.Message}");
        }
        catch (Exception error) when (IsFileError(error))
        {
            _mustKeep = true;
            Log.Error($"The preferences can be neither read nor set aside, so none will be saved: {error.Message}");
        }
    }

    private static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    private static IEnumerable<KeyValuePair<string, object>> Boxed<T>(Dictionary<string, T> values) where T : notnull =>
        values.Select(entry => KeyValuePair.Create(entry.Key, (object)entry.Value));

    /// <summary>
    /// A boxed int does not match float, so a value lands in one map at most, and one of another
    /// type is left out.
    /// </summary>
    private static Dictionary<string, T> Typed<T>(Dictionary<string, object> values) =>
        values.Where(entry => entry.Value is T).ToDictionary(entry => entry.Key, entry => (T)entry.Value);

    private sealed record Content(
        Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings);

    [JsonSerializable(typeof(Content))]
    [JsonSourceGenerationOptions(
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
    private sealed partial class Format : JsonSerializerContext;
}
