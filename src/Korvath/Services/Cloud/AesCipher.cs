using System.Security.Cryptography;
using System.Text;

namespace Korvath.Services.Cloud;

/// <summary>
/// The cipher of the encrypted key files: AES-256 in CBC mode with PKCS#7 padding, key and IV
/// derived by PBKDF2 (HMAC-SHA1, 1000 rounds) from a pass phrase and a 20-character salt. The
/// files written by earlier installs use exactly this, so it cannot change. One call at a time.
/// </summary>
public sealed class AesCipher : IDisposable
{
    public const int SaltLength = 20;
    public const int Iterations = 1000;
    public const string SaltLengthMessage = "Invalid salt length. Must be 20";

    private readonly object gate = new();
    private readonly Aes aes;
    private ICryptoTransform? encryptor;
    private ICryptoTransform? decryptor;

    public AesCipher(string passPhrase, string salt)
    {
        ArgumentNullException.ThrowIfNull(passPhrase);
        if (salt == null || salt.Length != SaltLength) throw new ArgumentException(SaltLengthMessage, nameof(salt));
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), Encoding.ASCII.GetBytes(salt), Iterations,
            HashAlgorithmName.SHA1, 48);
        aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = derived[..32];
        aes.IV = derived[32..48];
    }

    public byte[] Encrypt(byte[] plain)
    {
        lock (gate)
        {
            if (encryptor is not { CanReuseTransform: true })
            {
                encryptor?.Dispose();
                encryptor = aes.CreateEncryptor();
            }
            return encryptor.TransformFinalBlock(plain, 0, plain.Length);
        }
    }

    /// <summary>Throws <see cref="CryptographicException"/> for bytes this cipher did not write.</summary>
    public byte[] Decrypt(byte[] encrypted)
    {
        lock (gate)
        {
            if (decryptor is not { CanReuseTransform: true })
            {
                decryptor?.Dispose();
                decryptor = aes.CreateDecryptor();
            }
            return decryptor.TransformFinalBlock(encrypted, 0, encrypted.Length);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            encryptor?.Dispose();
            decryptor?.Dispose();
            aes.Dispose();
        }
    }
}
