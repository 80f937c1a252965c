namespace Gloamtide.Soak;

public sealed class SoakReport
{
    public int Acts { get; set; }

    public int Mischiefs { get; set; }

    /// <summary>How often the server's board replaced the client's after the line had been held up.</summary>
    public int Corrections { get; set; }

    /// <summary>The scenes, match controllers and dialogs that were seen.</summary>
    public SortedSet<string> Reached { get; } = [];

    public List<string> Faults { get; } = [];

    public override string ToString() => string.Join('\n', [
        $"{Acts} acts, {Mischiefs} troubles on the line, {Corrections} boards corrected, {Faults.Count} faults.",
        $"Reached {string.Join(", ", Reached)}.",
        .. Faults,
    ]);
}
