/*
 * Declares the options, checks their values and builds the LaunchOptions that the play callback
 * receives. Validators run while parsing, so the action, and with it the game, starts only when no
 * error was found. The callback's result becomes the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Gloamtide.App;

/// <summary>Reads the command line of <c>gloamtide</c>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Calls <paramref name="play"/> and gives its exit code; after a wrong option, gives the usage and 1.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play, InvocationConfiguration? streams = null)
    {
        var server = new Option<string>("--server")
        {
            HelpName = "HOST[:PORT]",
            Description = "Play on this game server (default: the local one, started in this process)",
        };
        var content = new Option<string>("--content")
        {
            HelpName = "URL",
            Description = "Fetch content from here (default: a local content server in this process)",
        };
        var allowPlainHttp = new Option<bool>("--allow-plain-http")
        {
            Description = "Accept an http:// content address that is not on this machine",
        };
        var dataFolder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where preferences, packs, the log and the local server's database are kept",
            DefaultValueFactory = _ => UserDataFolder(),
        };
        var dev = new Option<bool>("--dev") { Description = "Behave as a development build" };
        var invite =
            new Argument<string>("invite link") { Description = "A friend's link", Arity = ArgumentArity.ZeroOrOne };

        server.Validators.Add(given => Require(given, IsHost, "is not HOST or HOST:PORT"));
        // Reads the flag from the same parse result, so --allow-plain-http counts whether it
        // stands before or after --content.
        content.Validators.Add(given => Require(
            given,
            address => AssetBundleManager.IsAcceptedAddress(address, given.GetValue(allowPlainHttp)),
            "is not an https:// address; http:// needs this machine or --allow-plain-http"));
        dataFolder.Validators.Add(
            given => Require(given, folder => !string.IsNullOrWhiteSpace(folder), "is not a folder"));
        invite.Validators.Add(given => Require(given, IsLink, "is neither an option nor an invite link"));

        var command = new RootCommand("Gloamtide, an online match-3 game")
        {
            server, content, allowPlainHttp, dataFolder, dev, invite,
        };
        // The values have passed their validators here, which is why new Uri can take the invite
        // link without a check. Server and content stay null when not given, and LocalServers then
        // starts its own.
        command.SetAction(line => play(new LaunchOptions
        {
            Server = line.GetValue(server),
            Content = line.GetValue(content),
            AllowPlainHttp = line.GetValue(allowPlainHttp),
            DataFolder = Path.GetFullPath(line.GetRequiredValue(dataFolder)),
            IsDevelopment = line.GetValue(dev),
            InviteLink = line.GetValue(invite) is { } link ? new Uri(link) : null,
        }));
        return command.Parse(args).Invoke(streams);
    }

    private static void Require(SymbolResult given, Func<string, bool> isValid, string complaint)
    {
        // Looks only at a value that was typed once. With no token, as when a default applies,
        // there is nothing to check, and a wrong number of values is left to the parser.
        if (given.Tokens is [var token] && !isValid(token.Value))
        {
            given.AddError($"'{token.Value}' {complaint}.");
        }
    }

    /// <summary>
    /// Comparing the authority with the whole text rejects anything extra: "host/path" has the
    /// authority "host", and "user@host" loses its user part. "host:7000" passes, and so does a
    /// bare "host", whose port reads as -1 because tcp has no default; port 0 is refused.
    /// </summary>
    private static bool IsHost(string text) =>
        Uri.TryCreate($"tcp://{text}", UriKind.Absolute, out var uri)
        && uri.Port != 0
        && uri.Authority.Equals(text, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A mistyped option such as "--sever" is not an absolute address and fails here. A rooted path
    /// can parse as a file address, hence the second test.
    /// </summary>
    private static bool IsLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var uri) && !uri.IsFile;

    /// <summary>
    /// DoNotVerify gives the path even if the folder does not exist yet; without it the result
    /// would be empty, and the combined path relative to the working folder.
    /// </summary>
    private static string UserDataFolder() => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Gloamtide");
}
