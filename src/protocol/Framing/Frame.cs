using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Gloamtide.Protocol;

/// <summary>A frame is a big-endian 32-bit length, then that many bytes of a packet, each XORed with a key.</summary>
public static class Frame
{
    public const int HeaderLength = sizeof(int);
    public const int MaxLength = 16 * 1024 * 1024;
    public const byte DefaultKey = 90;
    public const string KeySetting = "GLOAMTIDE_FRAME_KEY";

    /// <summary>The key that the environment sets, else the default.</summary>
    public static byte KeyFromEnvironment() => ParseKey(Environment.GetEnvironmentVariable(KeySetting));

    public static byte ParseKey(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            return DefaultKey;
        }

        return byte.TryParse(setting, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)
            ? key
            : throw new FormatException($"{KeySetting} must be a number from 0 to 255.");
    }

    /// <summary>Scrambles or unscrambles in place.</summary>
    public static void MakeXor(Span<byte> bytes, byte key)
    {
        var blocks = MemoryMarshal.Cast<byte, Vector<byte>>(bytes);
        foreach (ref var block in blocks)
        {
            block ^= new Vector<byte>(key);
        }

        foreach (ref var single in bytes[(blocks.Length * Vector<byte>.Count)..])
        {
            single ^= key;
        }
    }
}
