using System.Globalization;
using System.Xml;
using Gloamtide.Engine;
using Gloamtide.Testing;

namespace Gloamtide.Data.Tests;

/// <summary>Runs each test in a runtime of its own on a German device, where "0.5" would read as 5.</summary>
public abstract class DataTest : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected DataTest()
    {
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (german.NumberFormat.NumberDecimalSeparator, german.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = german;
    }

    internal Sandbox Box { get; } = new();

    protected HeadlessHost Host => Box.Host;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Box.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static XmlElement Element(string xml) => Utility.ParseXml(xml).DocumentElement!;

    protected static SmartXmlNode LightNode(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml));
        reader.MoveToContent();
        return new SmartXmlNode(reader);
    }

    protected static void Speak(string language) => DataInputs.Get().Language = () => language;

    /// <summary>Puts a file into the pack "Commons" and opens the packs.</summary>
    protected void Pack(string name, string text)
    {
        Box.Write($"commons/{name}", text);
        AssetBundleManager.Get().OpenContentFolder();
    }

    /// <summary>Makes the text table from entries written "key=text".</summary>
    protected void Texts(params string[] entries) => Pack("Strings.xml", "<Strings>" + string.Concat(
        entries.Select(entry => entry.Split('=')).Select(pair => $"<String Key='{pair[0]}'>{pair[1]}</String>"))
        + "</Strings>");
}
