using System.Diagnostics;

namespace Gloamtide.Benchmarks;

/// <summary>Runs this program again in a process of its own, for the cases that can end the process that meets them.</summary>
internal static class ChildProcess
{
    /// <returns>The exit code, what the process wrote, and the first line it wrote as an error.</returns>
    public static (int ExitCode, string Output, string FirstError) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Run through the dotnet host, the program's own file comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        }

        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var said = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        child.WaitForExit();
        string error = errors.Result.Split('\n').FirstOrDefault(line => line.Length > 0) ?? "";
        return (child.ExitCode, said.Result.Trim(), error);
    }
}
