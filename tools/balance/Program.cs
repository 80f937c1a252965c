using System.Globalization;
using Gloamtide.Balance;

// Plays bots against each other and prints how the rules turn out.
// dotnet run -c Release --project tools/balance -- [matches a row] [start of a row's name ...]
var matches = 200;
if (args.Length > 0 && (!int.TryParse(args[0], CultureInfo.InvariantCulture, out matches) || matches < 1))
{
    Console.Error.WriteLine("Usage: balance [matches a row] [start of a row's name ...]");
    return 2;
}

using var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath() });
runtime.MakeCurrent();
LocalContent.Load();
GameBoardScript.Load();

Console.WriteLine(Tally.Heading);
foreach (var trial in Trial.All())
{
    if (args.Length < 2 || args[1..].Any(start => trial.Name.StartsWith(start, StringComparison.Ordinal)))
    {
        Console.WriteLine(trial.Run(matches).Row(trial.Name));
    }
}

return 0;
