/*
 * Turns values into hexadecimal text, so that tests can join messages as strings and convert them
 * to bytes at the end. Variable counts its length in bytes, not digits: id 507 with a five-byte
 * body starts FB01 0500.
 */
namespace Velmar.Tests;

/// <summary>Bytes as tests write them: hexadecimal, with blanks anywhere.</summary>
internal static class Hex
{
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexString(bytes);

    /// <summary>
    /// A string here is text to encode, not hexadecimal, and gets the zero that ends it on the
    /// wire.
    /// </summary>
    public static string Of(string ascii) => Of(System.Text.Encoding.ASCII.GetBytes(ascii)) + "00";

    public static string Floats(params float[] values) => Of(values.SelectMany(BitConverter.GetBytes).ToArray());

    /// <summary>A message with a length field.</summary>
    public static string Variable(int id, string body) =>
        Of([.. BitConverter.GetBytes((ushort)id), .. BitConverter.GetBytes((ushort)Bytes(body).Length)]) + body;

    public static MemoryStream Stream(string hex)
    {
        var stream = new MemoryStream();
        stream.append(Bytes(hex), 0, (uint)Bytes(hex).Length);
        return stream;
    }

    public static void AssertEqual(string expected, ReadOnlySpan<byte> actual) => Assert.Equal(Of(Bytes(expected)), Of(actual));
}
