/*
 * Reads optional overrides from an XML resource and serves them as strings. Init loads the
 * document into a State held by the current runtime, and each override property looks up its
 * element there on every access. Before Init, outside development builds or after a failed first
 * load there is no document, and each override reads as empty.
 */
using System.Xml;

namespace Gloamtide.Shell;

/// <summary>A developer's overrides, read from the built-in "Debug.xml" in development builds only.</summary>
public static class Config
{
    public static bool INITIALIZED => Values.Initialized;

    /// <summary>Replaces the game server's address.</summary>
    public static string fixHost => Read("FixHost");

    public static string fixWebHost => Read("FixWebHost");

    public static string startMap => Read("StartMap");

    /// <summary>Replaces the stored sign-in id.</summary>
    public static string snsID => Read("SNSID");

    public static string defaultLanguage => Read("Language");

    private static State Values => Runtime.Current.Singleton<State>();

    public static void Init()
    {
        // Set before the build check and the load, so it tells that Init has run, not that a
        // document was loaded.
        Values.Initialized = true;
        if (!Runtime.Current.Options.IsDevelopment)
        {
            return;
        }

        try
        {
            var file = Resources.Load<TextAsset>("Debug") ?? throw new FileNotFoundException("There is no Debug.xml.");
            Values.Document = Utility.ParseXml(file.Text);
            Log.Info("Loaded Debug.xml.");
        }
        catch (Exception failure) when (failure is XmlException or FileNotFoundException)
        {
            Log.Warning(failure.Message);
        }
    }

    private static string Read(string element) => Values.Document?.GetChildText($"//{element}", null) ?? "";

    private sealed class State
    {
        public bool Initialized { get; set; }

        public XmlDocument? Document { get; set; }
    }
}
