using System.Text;
using Gloamtide.Engine;

namespace Gloamtide.Testing;

/// <summary>A headless runtime with a content folder and a data folder of its own, both empty at first.</summary>
internal sealed class Sandbox : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("gloamtide-");

    public Sandbox() => Host = Start(development: false);

    public HeadlessHost Host { get; private set; }

    public string ContentFolder => Path.Combine(_root.FullName, "content");

    public string DataFolder => Path.Combine(_root.FullName, "data");

    public static string Svg(int side) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><circle r="1"/></svg>""";

    /// <summary>Writes a file of the content, such as "commons/Items.xml".</summary>
    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public void Write(string path, byte[] bytes)
    {
        var file = new FileInfo(Path.Combine(ContentFolder, path));
        file.Directory!.Create();
        File.WriteAllBytes(file.FullName, bytes);
    }

    /// <summary>Ends the runtime and starts another on the same folders.</summary>
    public void Restart(bool development = false)
    {
        Host.Dispose();
        Host = Start(development);
    }

    /// <summary>Fails the test if an error was logged and not taken.</summary>
    public void Dispose()
    {
        Host.Dispose();
        _root.Delete(recursive: true);
        Assert.Empty(Host.Log.Errors);
    }

    private HeadlessHost Start(bool development) => new(options => options with
    {
        ContentFolder = ContentFolder,
        DataFolder = DataFolder,
        IsDevelopment = development,
    });
}
