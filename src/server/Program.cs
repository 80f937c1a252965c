/*
 * Turns the command line into ServerOptions and runs one GameServer until the process is told to
 * stop. Main declares the options and passes their values to Serve, which stays in Run until
 * SIGINT or SIGTERM cancels its token. A normal stop exits with 0; a failed start or an address
 * that does not parse prints its message to standard error and exits with 1.
 */
using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;

namespace Gloamtide.Server;

/// <summary>Runs the game server alone, for several clients.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // As a ushort, a port outside 0 to 65535 is refused by the parser before Serve is reached.
        var port = new Option<ushort>("--port")
        {
            Description = "The TCP port to listen on; 0 takes any free one",
            DefaultValueFactory = _ => ServerOptions.DefaultPort,
        };
        var listen = new Option<string>("--listen")
        {
            Description = "The IP address to listen on",
            DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
        };
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder of the database",
            DefaultValueFactory = _ => DefaultDataFolder(),
        };
        var dev = new Option<bool>("--dev") { Description = "Obey the developer panel's commands" };

        var command = new RootCommand("The Gloamtide game server") { port, listen, dataDir, dev };
        command.SetAction(line =>
        {
            try
            {
                Serve(new ServerOptions
                {
                    Address = IPAddress.Parse(line.GetRequiredValue(listen)),
                    Port = line.GetValue(port),
                    DataFolder = line.GetRequiredValue(dataDir),
                    IsDevelopment = line.GetValue(dev),
                    Logger = new ConsoleLog(),
                });
                return 0;
            }
            catch (Exception error) when (error is ServerStartException or FormatException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command.Parse(args).Invoke();
    }

    /// <summary>
    /// The Create option makes the base folder when it is missing; without it the lookup would
    /// return an empty path, and the data folder would become relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder() => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Gloamtide Server");

    private static void Serve(ServerOptions options)
    {
        // Disposal runs in reverse order, so the signal handlers are unregistered before the token
        // source they cancel, and the server closes last.
        using var server = GameServer.Open(options);
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        // Takes the port from the server, because with --port 0 the options still say 0.
        Console.WriteLine($"Listening on {new IPEndPoint(options.Address, server.Port)}");
        server.Run(stop.Token);

        void Stop(PosixSignalContext signal)
        {
            // Stops the signal's default action from ending the process at once, so that Run can
            // return and the server is disposed.
            signal.Cancel = true;
            stop.Cancel();
        }
    }
}
