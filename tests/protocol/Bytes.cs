/*
 * Turns spaced hex into bytes, decodes a type known only at run time and measures allocations.
 */
namespace Gloamtide.Protocol.Tests;

internal static class Bytes
{
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static byte[] Repeat(string hex, int count) =>
        [.. Enumerable.Repeat(Hex(hex), count).SelectMany(bytes => bytes)];

    public static WireRecord Decode(Type type, byte[] bytes) =>
        (WireRecord)networkSerializer.Shared.Decode(type, bytes);

    /// <summary>
    /// Counts the calling thread only, so work on other threads goes unmeasured.
    /// </summary>
    public static long AllocatedBy(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
