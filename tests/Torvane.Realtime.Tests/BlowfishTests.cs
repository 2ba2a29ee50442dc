/*
 * Checks the Blowfish framing against literal bytes, first in the filter alone and then in a
 * session's login. A frame is a two-byte length, a byte that tells the padding, and whole
 * eight-byte blocks; the length counts the padding byte too.
 */
namespace Velmar.Tests;

public class BlowfishTests
{
    // Two of the cipher's published test vectors for this key give the frame: E(1111111111111111) = 61F9C3802281B096
    // under key 0123456789ABCDEF, and E(0000000000000000) = 245946885754369A.
    private const string Key = "0123456789ABCDEF";
    private const string Plain = "1111111111111111 1111111111111111 0000000000";
    /// <summary>
    /// 21 plain bytes need 3 of padding, so the length is 1 + 24 = 25, or 1900. Each block is XORed
    /// with the plain block before it: the second becomes all zeros, and the third, zeros against
    /// ones, encrypts like the first.
    /// </summary>
    private const string Frame = "1900 03 61F9C3802281B096 245946885754369A 61F9C3802281B096";

    [Fact]
    public void AFrameChainsThroughThePlainBlocksAndPadsWithZeros()
    {
        var stream = Hex.Stream(Plain + "FFFFFF");
        // Leaves FF bytes behind the write position, so the test fails if the filter pads without
        // writing zeros.
        stream.wpos -= 3;

        NewFilter().encrypt(stream);

        Hex.AssertEqual(Frame, stream.unread());
    }

    /// <summary>
    /// A frame has 27 bytes: 27 cuts exactly at its end, 28 takes one byte of the empty frame that
    /// follows, and 100 holds all 57.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(100)]
    public void FramesAreDeliveredWholeHoweverTheyAreSplit(int pieceSize)
    {
        var (filter, reader) = (NewFilter(), new Collector());

        foreach (var piece in Hex.Bytes(Frame + "0100 00" + Frame).Chunk(pieceSize)) filter.recv(reader, piece, 0, (uint)piece.Length);

        Hex.AssertEqual(Plain + Plain, [.. reader.Bytes]);
    }

    /// <summary>
    /// In turn: no room for the padding byte, 9 bytes that fill no whole block, a whole block of
    /// padding, and padding without data.
    /// </summary>
    [Theory]
    [InlineData("0000 00")]
    [InlineData("0A00 00")]
    [InlineData("0900 08")]
    [InlineData("0100 01")]
    public void AnImpossibleHeaderIsRefused(string header) =>
        Assert.Throws<InvalidDataException>(() => NewFilter().recv(new Collector(), Hex.Bytes(header), 0, 3));

    [Fact]
    public void TheSessionSendsItsKeyInAPlainHelloAndEnciphersFromTheReplyOn()
    {
        using var rig = new Rig(args => args.networkEncryptType = VelmarApp.NETWORK_ENCRYPT_TYPE.ENCRYPT_TYPE_BLOWFISH);
        rig.App.login("7", "p", []);
        rig.Accept();
        rig.Expect($"0400 2000 {Rig.ClientHello} 10000000");
        var cipher = new Blowfish(rig.Read(16));

        rig.Send(Rig.HelloReply);
        rig.Expect("1100 03");
        var login = rig.Read(16);
        cipher.decipher(login, 0, 16);

        Hex.AssertEqual("0300 0900 07 00000000 3700 7000 000000", login);
    }

    private static BlowfishFilter NewFilter() => new(new Blowfish(Hex.Bytes(Key)));

    private sealed class Collector : MessageReaderBase
    {
        public List<byte> Bytes { get; } = [];

        public override void process(byte[] datas, uint offset, uint length) => Bytes.AddRange(datas.AsSpan((int)offset, (int)length));
    }
}
