using System.Numerics;
using Gloamtide.Engine;
using Gloamtide.Shell;

namespace Gloamtide.Benchmarks;

/// <summary>
/// One frame, without drawing, of a themed list that scrolls by a row and a half. It should cost the same however
/// long the list is, keep only the visible cells, and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ListBenchmarks
{
    private const int RowHeight = 150;
    private const float Stride = 250;
    private const int MostVisibleRows = 13;

    private static readonly string[] Names = ["Pebbit", "Skerry", "Inkle", "Lumo", "Bristle", "Glimmet", "Maelo"];

    private HeadlessHost _host = null!;
    private RecyclingList _list = null!;

    [Params(100, 10_000)]
    public int Rows { get; set; }

    [Params(false, true)]
    public bool Sectioned { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var row = Panels.ListRow(Art.Icon("trophy"), Labels.Line().Grow());
        _list = Sectioned ? Lists.Sections(header: null, (row, RowHeight)) : Lists.Table(row, RowHeight);
        Scenes.Add(Screen.Create("List", _list.Fill()));
        (_list as UITableView)?.Initialize(Rows, Fill, _ => { });
        (_list as UIMultiSectionTableView)?.Initialize(_ => Rows, (_, index, cell) => Fill(index, cell));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int made = _list.Scroll!.Content.Children.Count;
        _host.Dispose();
        if (made > MostVisibleRows + 1 || _host.Log.Errors.Count > 0)
        {
            throw new InvalidOperationException(
                $"The list made {made} cells and logged {_host.Log.Errors.Count} errors.");
        }
    }

    [Benchmark]
    public void Scroll()
    {
        var view = _list.Scroll!;
        view.JumpTo(new Vector2(0, (view.Offset.Y + Stride) % view.Range.Y));
        _host.Runtime.Step(HeadlessHost.FrameSeconds);
    }

    // Asking for the size shapes and wraps the new text, as drawing would.
    private static void Fill(int index, Node cell)
    {
        var label = cell.Find("Text")!.Require<Label>();
        label.Text = Names[index % Names.Length];
        _ = label.FittedSize;
    }
}
