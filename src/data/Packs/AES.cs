using System.Security.Cryptography;
using System.Text;

namespace Gloamtide.Data;

/// <summary>
/// The cipher of encrypted texts: AES-256-CBC, with the initialisation vector in front of the ciphertext.
/// </summary>
public static class AES
{
    private const int KeyLength = 32;
    private const int VectorLength = 16;

    /// <summary>Decrypts with the given key, or with the current runtime's content key.</summary>
    public static string Decrypt(byte[] cipherBlock, string? key = null)
    {
        using var cipher = CreateCipher(key);
        if (cipherBlock.Length <= VectorLength)
        {
            throw new CryptographicException("The encrypted text is cut short.");
        }

        byte[] plain = cipher.DecryptCbc(cipherBlock.AsSpan(VectorLength), cipherBlock.AsSpan(0, VectorLength));
        using var reader = new StreamReader(new MemoryStream(plain));
        return reader.ReadToEnd();
    }

    /// <summary>Encrypts with the given key, or with the current runtime's content key.</summary>
    public static byte[] Encrypt(string text, string? key = null)
    {
        using var cipher = CreateCipher(key);
        byte[] vector = RandomNumberGenerator.GetBytes(VectorLength);
        return [.. vector, .. cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), vector)];
    }

    private static Aes CreateCipher(string? key)
    {
        // A worker thread has no runtime, and reads the setting itself.
        key ??= (Runtime.CurrentOrNull is null ? new DataInputs() : DataInputs.Get()).ContentKey;
        if (key is not { Length: KeyLength } || !Ascii.IsValid(key))
        {
            throw new InvalidOperationException(
                $"Encrypted texts need {DataInputs.ContentKeyVariable} set to a key of {KeyLength} ASCII characters.");
        }

        var cipher = Aes.Create();
        cipher.Key = Encoding.ASCII.GetBytes(key);
        return cipher;
    }
}
