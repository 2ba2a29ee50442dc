/*
 * Checks the binary layer below a session: how streams encode values, how the reader cuts incoming
 * bytes into messages and how bundles lay out outgoing ones. The first tests use streams, the
 * message table and the reader on their own, while the bundle tests send through a logged-in Rig
 * and look at what the peer receives. Two limits shape the numbers: a fresh stream holds 5,840
 * bytes, and a message must also fit the send ring and its length field.
 */
using System.Numerics;

namespace Velmar.Tests;

public class WireTests
{
    [Fact]
    public void ValuesAreLittleEndianAndStringsAreAscii()
    {
        var stream = new MemoryStream();
        stream.writeInt32(-2);
        stream.writeUint16(0x1234);
        stream.writeFloat(1);
        stream.writeDouble(1);
        stream.writeString("aé");
        stream.writeBlob([0xC3, 0xA9]);

        // The é has no ASCII form and becomes 3F, a question mark, whereas the blob keeps its two
        // UTF-8 bytes. Looking at the unread bytes does not consume them, so the reads below still
        // start at the first value, and they must follow the order of the writes.
        Hex.AssertEqual("FEFFFFFF 3412 0000803F 000000000000F03F 613F00 02000000C3A9", stream.unread());
        Assert.Equal((-2, (ushort)0x1234, 1f, 1d), (stream.readInt32(), stream.readUint16(), stream.readFloat(), stream.readDouble()));
        Assert.Equal(("a?", "é", 0), (stream.readString(), stream.readUnicode(), stream.length()));
    }

    /// <summary>
    /// Three bytes hold x and z as 12-bit halves with the sign in the top bit: 7FF gives 509 and
    /// FFF gives -509. In the last row 800 is a negative zero, which still equals 0. The height
    /// follows as two little-endian bytes, where the smallest step, 0001, is 1/1024.
    /// </summary>
    [Theory]
    [InlineData("400400 0008", 30, 30, 2)]
    [InlineData("7FFFFF FFFF", 509, -509, -131038)]
    [InlineData("800400 0100", 0, 30, 0.0009765625)]
    public void PackedPositionsAreDecoded(string hex, float x, float z, float y)
    {
        var stream = Hex.Stream(hex);
        Assert.Equal((new Vector2(x, z), y), (stream.readPackXZ(), stream.readPackY()));
    }

    /// <summary>
    /// A string costs one byte more than its text and a blob four more than its content, so 5,839 +
    /// 1 and 5,836 + 4 both fill the 5,840 bytes exactly. One byte more writes nothing and leaves
    /// wpos at 0.
    /// </summary>
    [Theory]
    [InlineData(5839, 0, true)]
    [InlineData(5840, 0, false)]
    [InlineData(0, 5836, true)]
    [InlineData(0, 5837, false)]
    public void AValueThatDoesNotFitAFreshStreamIsRefusedWhole(int textLength, int blobLength, bool fits)
    {
        var errors = new List<string>();
        var stream = new MemoryStream(new Dbg(TimeProvider.System, (_, line) => errors.Add(line)));

        var written = textLength > 0 ? stream.writeString(new string('a', textLength)) : stream.writeBlob(new byte[blobLength]);

        Assert.Equal((fits, fits ? MemoryStream.BUFFER_MAX : 0), (written, stream.wpos));
        Assert.Equal(fits ? 0 : 1, errors.Count(line => line.EndsWith(": no free!")));
    }

    [Fact]
    public void AStreamGrowsForALongValueKeepingWhatWasReadAndShrinksWhenCleared()
    {
        var stream = Hex.Stream("0102");
        stream.readUint16();

        stream.append(new byte[6000], 0, 6000);

        // The new size is 5,840 plus twice the 6,000 appended bytes. Unlike the write methods,
        // append enlarges the buffer instead of refusing.
        Assert.Equal((17_840, 6002), (stream.data().Length, stream.wpos));
        Hex.AssertEqual("0102", stream.data().AsSpan(0, 2));
        stream.clear();
        Assert.Equal((MemoryStream.BUFFER_MAX, 0, 0), (stream.data().Length, stream.rpos, stream.wpos));
    }

    [Fact]
    public void ABlobLongerThanItsMessageIsRefused() =>
        Assert.Throws<InvalidDataException>(() => Hex.Stream("FFFFFF7F 0102").readBlob());

    [Fact]
    public void TheTableHoldsEveryMessageUnderItsId()
    {
        var table = new Messages();
        // Clearing must leave the table filled, since the counts below are taken after it; 87 + 9
        // + 14 make up the 110.
        table.clear();

        Assert.Equal(110, table.messages.Count);
        Assert.Equal((87, 9, 14), (table.clientMessages.Count, table.loginappMessages.Count, table.baseappMessages.Count));
        Assert.Equal(
            ["_ypr", "_xz", "_xyz_r", "_ypr_optimized", "_xz_optimized", "_xyz_r_optimized"],
            new ushort[] { 17, 24, 39, 40, 47, 62 }.Select(id => table.clientMessages[id].name["Client_onUpdateData".Length..]));
        Assert.Equal(("SUCCESS[成功。]", ""), (new ServerErrorDescrs().serverErrStr(0), new ServerErrorDescrs().serverErrStr(38)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(100_000)]
    public void TheReaderFramesMessagesThatArriveInAnyPieces(int pieceSize)
    {
        // In order: a message without a body, one of fixed size, an empty one of variable size,
        // one whose FFFF length announces a four-byte length of 70,000, and a short one that
        // proves the reader is still in step. The total is 70,025 bytes, so the largest piece size
        // delivers everything at once, and size 1 splits every header.
        byte[] bytes = [.. Hex.Bytes("4800 0002 07000000 FA01 0000 FA01 FFFF 70110100"), .. new byte[70_000], .. Hex.Bytes("FA01 0100 09")];
        var seen = new List<(int Id, int Length)>();
        var reader = new MessageReaderTCP(new Messages().clientMessages, (message, body) => seen.Add((message.id, body.length())));

        foreach (var piece in bytes.Chunk(pieceSize)) reader.process(piece, 0, (uint)piece.Length);

        Assert.Equal([(72, 0), (512, 4), (506, 0), (506, 70_000), (506, 1)], seen);
    }

    [Fact]
    public void ABundlePatchesEachLengthAlsoAcrossStreams()
    {
        using var rig = Rig.LoggedIn(args => args.TCP_SEND_BUFFER_MAX = 8192);
        var bundle = NewCall(rig, blobs: [2996, 2996]);
        bundle.newMessage(rig.App.messageTable.messages["Baseapp_hello"]);
        bundle.writeString("ab");
        bundle.send(rig.App.networkInterface());

        // The body is 2 × (4 + 2,996) = 6,000 bytes, 0x1770. Both blobs cannot share one stream,
        // so the length has to be patched in the first stream after the second is filled. The 8
        // bytes read here include the first blob's length, which leaves 5,996.
        rig.Expect("2E01 7017 B40B0000");
        rig.Read(5996);
        rig.Expect("C800 0300 616200");
    }

    /// <summary>
    /// In turn: a blob one byte too long for a fresh stream; fourteen blobs of 5,004 bytes,
    /// together 70,056 and beyond a 16-bit length; 1,464 bytes for a ring of 1,460; and a message
    /// far larger than that ring.
    /// </summary>
    [Theory]
    [InlineData("Entity_onRemoteMethodCall is too large", 100_000, 5837, 1)]
    [InlineData("Entity_onRemoteMethodCall is too large", 100_000, 5000, 14)]
    [InlineData("no space", 1460, 1452, 1)]
    [InlineData("no space", 1460, 5000, 2)]
    public void AMessageThatCannotGoWholeIsDroppedAndTheLinkStays(string error, uint ring, int blobSize, int blobCount)
    {
        using var rig = Rig.LoggedIn(args => args.TCP_SEND_BUFFER_MAX = ring);

        // The trailing empty blob adds four bytes, which is what takes the third row over its
        // ring. It also shows that a value written after a refused one does not bring the message
        // back.
        NewCall(rig, [.. Enumerable.Repeat(blobSize, blobCount), 0]).send(rig.App.networkInterface());

        Assert.Contains(rig.Errors, line => line.Contains(error));
        rig.ExpectNothing();
    }

    [Fact]
    public void AMessageThatIsCutShortClosesTheLink()
    {
        using var rig = Rig.LoggedIn();
        rig.Listen(EventOutTypes.onDisconnected);

        // The blobs land in two streams, since 4 + 104 + 5,804 exceeds 5,840. Once the first has
        // gone out the peer expects the rest, and later messages would be read as part of this
        // body, so dropping the remainder is not enough.
        NewCall(rig, blobs: [100, 5800]).send(rig.App.networkInterface());

        rig.Until(() => rig.Heard.Count == 1);
    }

    /// <summary>
    /// Returns the bundle unsent, so that a test can add another message before sending it.
    /// </summary>
    private static Bundle NewCall(Rig rig, int[] blobs)
    {
        var bundle = rig.Context.bundles.createObject();
        bundle.newMessage(rig.App.messageTable.messages["Entity_onRemoteMethodCall"]);
        foreach (var size in blobs) bundle.writeBlob(new byte[size]);
        return bundle;
    }
}
