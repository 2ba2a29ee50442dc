using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Torvane;

/// <summary>Packs a text as Base64 of its UTF-8 byte count (four bytes, little-endian) followed by the gzip of those bytes.</summary>
public static class StringCompressor
{
    // What gzip makes of no input; the compressing stream itself writes nothing at all in that case.
    private static ReadOnlySpan<byte> EmptyGzip => [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static string CompressString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        using var packed = new MemoryStream();
        using (var writer = new BinaryWriter(packed, Encoding.UTF8, leaveOpen: true)) writer.Write(bytes.Length);
        using (var gzip = new GZipStream(packed, CompressionMode.Compress, leaveOpen: true)) gzip.Write(bytes);
        if (packed.Length == sizeof(int)) packed.Write(EmptyGzip);
        return Convert.ToBase64String(packed.ToArray());
    }

    public static string DecompressString(string compressedText)
    {
        var packed = Convert.FromBase64String(compressedText);
        var bytes = new byte[BinaryPrimitives.ReadInt32LittleEndian(packed)];
        using var gzip = new GZipStream(new MemoryStream(packed, sizeof(int), packed.Length - sizeof(int)), CompressionMode.Decompress);
        gzip.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes);
    }
}
