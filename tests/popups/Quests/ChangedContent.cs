/*
 * Copies the shipped content into a temporary folder, lets the caller edit two of its tables there
 * and starts a server on the result, so the shipped files stay as they are. A client uses it when
 * it is created with Options, which holds the server's address. The object must therefore outlive
 * its clients.
 */
using System.Xml.Linq;

namespace Gloamtide.Popups.Tests;

/// <summary>The content as shipped, with some of its records changed, served to the clients that ask for it.</summary>
internal sealed class ChangedContent : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("gloamtide-");
    private readonly ContentServer _server;

    /// <param name="change">Changes the records of the tables, the items' and the quests'.</param>
    public ChangedContent(Action<XElement, XElement> change)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        var files = ContentLayout.Packs.SelectMany(pack =>
            Directory.EnumerateFiles(ContentLayout.SourceFolder(shipped, pack), "*", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            // The path below the content folder is kept, so the copy has the layout the server
            // expects.
            var copy = new FileInfo(Path.Combine(_folder.FullName, Path.GetRelativePath(shipped, file)));
            // File.Copy does not create folders. Create does nothing for one that exists already.
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }

        var (items, quests) = (Table("Items.xml"), Table("Achievements.xml"));
        change(items.Root!, quests.Root!);
        items.Save(TablePath("Items.xml"));
        quests.Save(TablePath("Achievements.xml"));
        // The server starts last, when both changed tables are on disk.
        _server = ContentServer.Start(_folder.FullName);
    }

    public ClientOptions Options => new() { ContentAddress = _server.Address };

    public void Dispose()
    {
        // The server goes first, as it serves from the folder that is deleted next.
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    private XDocument Table(string name) => XDocument.Load(TablePath(name));

    private string TablePath(string name) => Path.Combine(_folder.FullName, "commons", name);
}
