using System.Buffers.Binary;
using System.Text;
using Md5 = System.Security.Cryptography.MD5;

namespace Gloamtide.Data;

// Digests, conversions between texts and bytes, and scrambled streams.
public static partial class Utility
{
    private const int ScrambleBufferSize = 4096;

    private static ReadOnlySpan<byte> ScrambleMark => [0x4E, 0x45, 0x4B, 0x4F];

    /// <summary>The digest as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(byte[] bytes) => Convert.ToHexStringLower(Md5.HashData(bytes));

    public static string MD5FromFile(string path)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexStringLower(Md5.HashData(file));
    }

    public static string EncodeBase64(string text) => EncodeBase64(Encoding.UTF8.GetBytes(text));

    public static string EncodeBase64(byte[] bytes) => Convert.ToBase64String(bytes);

    public static string DecodeBase64(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));

    public static byte[] ConvertHexStringToByteArray(string hex) => hex.Length % 2 == 0
        ? Convert.FromHexString(hex)
        : throw new ArgumentException($"The binary key cannot have an odd number of digits: {hex}");

    public static uint ReverseBytes(uint value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>Writes a four-byte mark, then the input with each byte XORed with the key.</summary>
    public static void ScrambleStream(Stream input, Stream output, byte key)
    {
        output.Write(ScrambleMark);
        CopyXored(input, output, key);
    }

    /// <summary>
    /// Undoes <see cref="ScrambleStream"/>. An input without the mark is copied as it is, or, with
    /// <paramref name="onlyEncrypt"/>, not at all.
    /// </summary>
    public static void UnscrambleStream(Stream input, Stream output, byte key, bool onlyEncrypt = false)
    {
        Span<byte> head = stackalloc byte[ScrambleMark.Length];
        head = head[..input.ReadAtLeast(head, head.Length, throwOnEndOfStream: false)];
        if (head.SequenceEqual(ScrambleMark))
        {
            CopyXored(input, output, key);
        }
        else if (!onlyEncrypt)
        {
            output.Write(head);
            input.CopyTo(output);
        }
    }

    private static void CopyXored(Stream input, Stream output, byte key)
    {
        Span<byte> buffer = stackalloc byte[ScrambleBufferSize];
        for (int count; (count = input.Read(buffer)) > 0;)
        {
            foreach (ref byte value in buffer[..count])
            {
                value ^= key;
            }

            output.Write(buffer[..count]);
        }
    }
}
