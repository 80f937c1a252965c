/*
 * Follows assembly references from the server outward and fails if any name reached begins with
 * one of the Drawing prefixes. It loads what it visits, so references of references count as well.
 */
using System.Reflection;
using Gloamtide.Server;

namespace Gloamtide.Server.Tests;

public class LayerTests
{
    private static readonly string[] Drawing =
        ["Gloamtide.Engine", "SkiaSharp", "HarfBuzzSharp", "Svg", "NVorbis", "SDL"];

    /// <summary>Every assembly that the server's own reaches, itself included.</summary>
    private static HashSet<string> Reached()
    {
        HashSet<string> reached = [];
        Stack<Assembly> waiting = new([typeof(GameServer).Assembly]);
        while (waiting.TryPop(out var assembly))
        {
            // An assembly can be pushed more than once before its first visit; Add returns false
            // for the later ones, which also ends cycles.
            if (!reached.Add(assembly.GetName().Name!))
            {
                continue;
            }

            foreach (var name in assembly.GetReferencedAssemblies().Where(name => !reached.Contains(name.Name!)))
            {
                waiting.Push(Assembly.Load(name));
            }
        }

        return reached;
    }

    [Fact]
    public void The_server_reaches_nothing_that_draws_plays_sound_or_opens_a_window()
    {
        var reached = Reached();
        // Shows that the walk got past the first assembly, since an empty result would pass the
        // check below.
        Assert.Contains("Gloamtide.Core", reached);
        Assert.DoesNotContain(
            reached, name => Drawing.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)));
    }
}
