namespace Gloamtide.Engine;

/// <summary>
/// Small values kept between runs. A key that is absent, or holds another kind of value, gives the default.
/// Changes reach the disk within a moment, at the latest when the runtime ends, or at once with <see cref="Save"/>.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Runtime.Current.Singleton<PreferenceStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.Get(key) as int? ?? defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) => Store.Get(key) as float? ?? defaultValue;

    public static string GetString(string key, string defaultValue = "") => Store.Get(key) as string ?? defaultValue;

    public static void SetInt(string key, int value) => Store.Set(key, value);

    public static void SetFloat(string key, float value) => Store.Set(key, value);

    public static void SetString(string key, string value) => Store.Set(key, value);

    public static bool HasKey(string key) => Store.Get(key) is not null;

    public static void DeleteKey(string key) => Store.Set(key, null);

    public static void DeleteAll() => Store.Clear();

    public static void Save() => Store.Save();
}
