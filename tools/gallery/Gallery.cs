/*
 * Picks the entries that match the patterns, runs them in parallel and reports the outcome. Each
 * entry gets its own Studio, and its exceptions are turned into a Result, so one failure does not
 * stop the others. Contact sheets and the error list are made afterwards, on the calling thread,
 * from the collected results.
 */
namespace Gloamtide.Gallery;

/// <summary>Draws entries, each in a game of its own, and a contact sheet of each area.</summary>
internal sealed class Gallery(Settings settings)
{
    private const int MostAtOnce = 4;

    /// <summary>False when a pattern matches nothing, or an entry fails or logs an error.</summary>
    public bool Draw(string[] patterns)
    {
        Entry[] all = [.. Entry.FindAll(), .. ContentSheets.Entries()];
        // Checked before anything is drawn, so one mistyped pattern stops the whole run.
        if (patterns.FirstOrDefault(pattern => !all.Any(entry => entry.Matches(pattern))) is { } unknown)
        {
            Console.Error.WriteLine($"Nothing is called {unknown}. There are:");
            foreach (var area in all.GroupBy(entry => entry.Area, entry => entry.Name))
            {
                Console.Error.WriteLine($"  {area.Key}: {string.Join(' ', area)}");
            }

            return false;
        }

        // Filtering the entries, not the patterns, draws an entry once even if two patterns match
        // it. AsOrdered keeps the results in the order of the entries, whichever finishes first,
        // and so the pictures on a sheet too.
        var results = all.Where(entry => patterns.Any(entry.Matches))
            .AsParallel().AsOrdered().WithDegreeOfParallelism(MostAtOnce).Select(Draw).ToList();
        foreach (var area in results.GroupBy(result => result.Entry.Area))
        {
            var pictures = area.SelectMany(result => result.Pictures).ToList();
            // A sheet holds this run's pictures only, and a lone picture gets none.
            if (pictures.Count > 1)
            {
                ContactSheet.Screens.Save(Path.Combine(settings.Folder, $"sheet-{area.Key}"), pictures);
            }
        }

        var failed = results.FindAll(result => result.Errors.Count > 0);
        foreach (var result in failed)
        {
            Console.Error.WriteLine($"{result.Entry.Name}: {string.Join('\n', result.Errors)}");
        }

        Console.WriteLine($"{results.Count} entries drawn to {settings.Folder}, {failed.Count} with errors.");
        return failed.Count == 0;
    }

    private Result Draw(Entry entry)
    {
        var studio = new Studio(entry.Name, settings);
        var errors = new List<string>();
        Attempt(() => entry.Stage(studio));

        // Even after a failure: the picture usually shows what went wrong.
        Attempt(studio.Finish);
        return new Result(entry, studio.Pictures, errors);

        void Attempt(Action step)
        {
            try
            {
                step();
            }
            catch (Exception exception)
            {
                // A logged error is told by its message; anything else keeps its type and stack
                // trace.
                errors.Add(exception is LoggedErrorsException ? exception.Message : exception.ToString());
            }
        }
    }

    private sealed record Result(Entry Entry, IReadOnlyList<string> Pictures, List<string> Errors);
}
