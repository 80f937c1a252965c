using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Gloamtide.Benchmarks;

// dotnet run -c Release --project tools/benchmarks -- match-frames
if (args is ["match-frames"])
{
    MatchFrames.Run(Console.Out);
    return;
}

// dotnet run -c Release --project tools/benchmarks -- overdraw [--timeline] [login|lobby|match|effects|ten...]
if (args is ["overdraw", .. var runs])
{
    Overdraw.Run(Console.Out, runs.Contains("--timeline"), [.. runs.Where(run => run != "--timeline")]);
    return;
}

// dotnet run -c Release --project tools/benchmarks -- hostile-content [case]
if (args is ["hostile-content", ..])
{
    if (args.Length == 1)
    {
        HostileContent.RunAll(Console.Out);
    }
    else
    {
        HostileContent.Run(args[1], Console.Out);
    }

    return;
}

// dotnet run -c Release --project tools/benchmarks -- hostile-scripts
if (args is ["hostile-scripts", ..])
{
    HostileScripts.Run(args, Console.Out);
    return;
}

// dotnet run -c Release --project tools/benchmarks -- --filter '*Codec*'
var config = DefaultConfig.Instance.WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
