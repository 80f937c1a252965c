using System.Globalization;
using Gloamtide.Soak;

switch (args)
{
    case ["monkey", var seed, var minutes]:
        var report = SoakRun.Play(Number(seed), TimeSpan.FromMinutes(Number(minutes)));
        Console.WriteLine(report);
        return report.Faults.Count == 0 ? 0 : 1;
    case ["memory"]:
        return MemoryRun.Report(Console.Out) ? 0 : 1;
    case ["floods", .. var only]:
        FloodRun.Report(Console.Out, only.FirstOrDefault());
        return 0;
    default:
        Console.Error.WriteLine("Usage: soak monkey SEED MINUTES | memory | floods [KIND]");
        return 1;
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
