using Gloamtide.Board;
using Gloamtide.Data;
using Gloamtide.Engine;

namespace Gloamtide.Benchmarks;

/// <summary>Gives the calling thread a runtime with the content and the rules script loaded.</summary>
internal static class RulesRuntime
{
    public static void Start(bool watched = false)
    {
        new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath() }).MakeCurrent();
        LocalContent.Load();
        GameBoardScript.Load(watched);
    }
}
