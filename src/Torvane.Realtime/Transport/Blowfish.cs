using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Parameters;

namespace Velmar;

/// <summary>
/// The Blowfish cipher in the protocol's chained mode: each block is XORed with the previous <em>plain</em> block, so this is not CBC.
/// </summary>
public sealed class Blowfish
{
    public const int KEYBYTES = 8;
    public const int MIN_KEY_SIZE = 4;
    public const int MAX_KEY_SIZE = 56;
    public const int DEFAULT_KEY_SIZE = 16;

    private readonly BlowfishEngine m_Encipherer = new();
    private readonly BlowfishEngine m_Decipherer = new();
    private readonly byte[] _key;

    public Blowfish(byte[] key, Dbg? log = null)
    {
        _key = key;
        if (!isGood())
        {
            log?.ERROR_MSG($"Blowfish::init: invalid length {key.Length}");
            return;
        }

        m_Encipherer.Init(forEncryption: true, new KeyParameter(key));
        m_Decipherer.Init(forEncryption: false, new KeyParameter(key));
    }

    public Blowfish(string key, Dbg? log = null)
        : this(Encoding.Unicode.GetBytes(key), log)
    {
    }

    /// <summary>Draws a fresh random key.</summary>
    public Blowfish(int keySize = DEFAULT_KEY_SIZE, Dbg? log = null)
        : this(RandomNumberGenerator.GetBytes(keySize), log)
    {
    }

    public bool isGood() => _key.Length is >= MIN_KEY_SIZE and <= MAX_KEY_SIZE;

    public byte[] key() => _key;

    public void encipher(byte[] data, int length)
    {
        var blocks = blocksOf(data, 0, length);

        // From the end, so that the block before is still plain when it is needed.
        for (var i = blocks.Length - 1; i >= 0; i--)
        {
            if (i > 0) blocks[i] ^= blocks[i - 1];
            m_Encipherer.ProcessBlock(data, i * KEYBYTES, data, i * KEYBYTES);
        }
    }

    public void decipher(byte[] data, int start, int length)
    {
        var blocks = blocksOf(data, start, length);
        for (var i = 0; i < blocks.Length; i++)
        {
            m_Decipherer.ProcessBlock(data, start + i * KEYBYTES, data, start + i * KEYBYTES);
            if (i > 0) blocks[i] ^= blocks[i - 1];
        }
    }

    /// <summary>Enciphers a text of whole blocks (four characters each) to Base64.</summary>
    public string encipher(string text)
    {
        var bytes = Encoding.Unicode.GetBytes(text);
        encipher(bytes, bytes.Length);
        return Convert.ToBase64String(bytes);
    }

    public string decipher(string base64)
    {
        var bytes = Convert.FromBase64String(base64);
        decipher(bytes, 0, bytes.Length);
        return Encoding.Unicode.GetString(bytes);
    }

    private static Span<ulong> blocksOf(byte[] data, int start, int length) =>
        length % KEYBYTES == 0
            ? MemoryMarshal.Cast<byte, ulong>(data.AsSpan(start, length))
            : throw new ArgumentException("Invalid Length");
}
