/*
 * Passes the parsed options to DesktopGame.Play and turns the outcome into an exit code: 0 after a
 * normal return, 1 with the message on standard error for the failures listed.
 */
using System.Net.Sockets;
using Gloamtide.Server;

namespace Gloamtide.App;

/// <summary>Starts the game in its window.</summary>
internal static class Program
{
    private static int Main(string[] args) => CommandLine.Run(args, launch =>
    {
        try
        {
            DesktopGame.Play(launch);
            return 0;
        }
        catch (Exception failure) when (failure is
            WindowException or ServerStartException or SocketException or FormatException or IOException
            or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    });
}
