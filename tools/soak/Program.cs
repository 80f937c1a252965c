using System.Globalization;
using Gloamtide.Soak;
using Gloamtide.Soak.Load;
using Gloamtide.Soak.Siege;

switch (args)
{
    case ["monkey", var seed, var minutes]:
        var report = SoakRun.Play(Number(seed), TimeSpan.FromMinutes(Number(minutes)));
        Console.WriteLine(report);
        return report.Faults.Count == 0 ? 0 : 1;
    case ["memory"]:
        return MemoryRun.Report(Console.Out) ? 0 : 1;
    case ["siege", .. var attack]:
        return SiegeRun.Run(attack, Console.Out);
    case ["load", .. var options]:
        return LoadRun.Run(options, Console.Out);
    case ["floods", .. var only]:
        FloodRun.Report(Console.Out, only.FirstOrDefault());
        return 0;
    default:
        Console.Error.WriteLine("Usage: soak monkey SEED MINUTES | memory | siege ATTACK ... | load ... SERVER ... | floods [KIND]");
        return 1;
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
