/*
 * Tests the way from SVG text to pixels: PictureLibrary finds drawings by name in a folder or from
 * a generator, composes what they refer to and rasterizes them. Tests write small drawings into a
 * temporary folder and compare single pixels with known colours. Others cover Picture.Decode,
 * native images with the blocks that PixelBlocks lends and takes back, and the pacing of
 * ReadAhead. The last one compares whole images with those of Svg.Skia.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Svg.Skia;

namespace Torvane.Engine.Tests;

public sealed class PictureTests : IDisposable
{
    private static readonly byte[] Red = [255, 0, 0, 255];
    private static readonly byte[] Green = [0, 255, 0, 255];
    private static readonly byte[] Blue = [0, 0, 255, 255];
    private static readonly byte[] Nothing = [0, 0, 0, 0];

    /// <summary>
    /// xUnit makes a new instance for every test, so each has an empty folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-pictures");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void EmbeddedPicturesArePlacedAndKeepTheirOwnPaint()
    {
        // Other drawings may refer to what this file defines, here the green gradient in the
        // guest.
        Write("defs", Svg($"<defs>{Gradient("shared", "#0f0")}</defs>"));
        // The group's thick black stroke must not pass into the embedded picture, which would
        // inherit it if its shapes were simply pasted in.
        Write("Shop/host", Svg($"""
            {Gradient("own", "#f00")}<rect width="10" height="10" fill="url(#own)"/>
            <g stroke="#000" stroke-width="9"><image href="guest" x="20" y="20" width="20" height="20"/></g>
            """, """data-slice="1 2 3 4" """));
        // It has its own gradient under the id "own", in blue where the host's is red, so mixing
        // up the two would show in the pixels.
        var guest = Svg($"""
            {Gradient("own", "#00f")}<rect width="40" height="20" fill="url(#own)"/><path d="M0 20H40V40H0Z" fill="url(#shared)"/>
            """);

        // The host lies in Shop, yet is found under another folder and with another extension:
        // only the bare name counts.
        var host = new PictureLibrary(m_Folder.FullName, name => name == "guest" ? guest : null).Find("Assets/Anywhere/host.png")!;
        var image = host.Rasterize(2);

        Assert.Equal((new Vector2(40), new Vector4(1, 2, 3, 4), 80), (host.Size, host.Slice, image.Width));
        // At scale 2 the guest covers pixels 40 to 80. Pixel 42 is near its corner, where an
        // inherited stroke would be black, and pixel 78 is in its lower half, filled with the
        // shared green.
        Assert.Equal([Red, Nothing, Blue, Green], [Pixel(image, 5, 5), Pixel(image, 30, 30), Pixel(image, 42, 42), Pixel(image, 78, 78)]);
    }

    [Theory]
    [InlineData("""<g id="a.1"><rect width="4" height="4" fill="url(#own)"/></g><use href="#a.1"/>""", true)]
    [InlineData("""<rect width="4" height="4" fill="url(#shared)"/>""", false)] // a shared definition
    [InlineData("""<use href='#shared'/>""", false)] // the same, however it is quoted
    [InlineData("""<image href="guest" width="4" height="4"/>""", false)] // a picture to embed
    [InlineData("""<text x="1" y="3"><tspan>a</tspan> <tspan>b</tspan></text>""", false)] // spaces that reading drops
    [InlineData("""<rect width="4" height="4" xmlns:other="urn:other" other:look="x"/>""", false)] // another namespace
    public void APictureThatNeedsNothingElseIsReadAsItStands(string body, bool asItStands)
    {
        Write("defs", Svg($"<defs>{Gradient("shared", "#0f0")}</defs>"));
        var source = Svg(Gradient("own", "#f00") + body);
        var library = new PictureLibrary(m_Folder.FullName, name => name switch
        {
            "made" => source,
            "guest" => Svg(""),
            _ => null,
        });

        var composed = library.Compose("made")!;

        // Only the first body refers to nothing outside itself, so only there must the text come
        // back unchanged.
        Assert.Equal(asItStands, composed == source);
        Assert.Contains("id=\"own\"", composed);
    }

    [Theory]
    [InlineData("""<image href="absent"/>""", "absent")]
    [InlineData("""<image href="broken"/>""", "embeds itself")]
    [InlineData("""<rect width="4" height="4" fill="url(#absent)"/>""", "absent")]
    [InlineData("\n<g>\n", "Line 3")]
    public void ABrokenDrawingNamesItsFile(string body, string complaint)
    {
        Write("broken", Svg(body));
        // Find still returns a picture here; the complaint comes only when it is rasterized.
        var picture = new PictureLibrary(m_Folder.FullName, _ => null).Find("broken")!;

        var message = Assert.Throws<InvalidDataException>(() => picture.Rasterize(1)).Message;

        Assert.Contains("broken.svg", message);
        Assert.Contains(complaint, message);
    }

    /// <summary>
    /// Folders are not part of a name, so two files in different folders clash, as do a file and a
    /// generated picture. A name found nowhere gives null instead of an error.
    /// </summary>
    [Fact]
    public void ANameIsDefinedOnlyOnce()
    {
        Write("A/twice", Svg(""));
        Write("B/twice", Svg(""));
        Write("both", Svg(""));
        var library = new PictureLibrary(m_Folder.FullName, name => name == "both" ? Svg("") : null);

        Assert.Throws<InvalidDataException>(() => library.Find("twice"));
        Assert.Throws<InvalidDataException>(() => library.Find("both"));
        Assert.Null(library.Find("../absent"));
    }

    [Fact]
    public void AGeneratedPictureOfAKnownSizeIsFoundWithoutItsTextAndMadeOnceWhenRead()
    {
        Write("both", Svg(""));
        var made = 0;
        // The third argument tells the size of a picture without making its text, which lets Find
        // answer without calling Generate.
        var library = new PictureLibrary(m_Folder.FullName, Generate, name => name is "sized" or "both" ? new Vector2(40) : null);

        var picture = library.Find("sized")!;
        // Taken before rasterizing, to show that Find alone made nothing; the two scales
        // afterwards must share one text.
        var madeToFind = made;
        var image = picture.Rasterize(1);
        _ = picture.Rasterize(2);

        Assert.Equal((0, new Vector2(40), Vector4.Zero, 1), (madeToFind, picture.Size, picture.Slice, made));
        Assert.Equal(Red, Pixel(image, 20, 20));
        Assert.Throws<InvalidDataException>(() => library.Find("both"));

        string? Generate(string name)
        {
            if (name is not ("sized" or "both")) return null;
            Interlocked.Increment(ref made);
            return Svg("""<rect width="40" height="40" fill="#f00"/>""");
        }
    }

    [Fact]
    public void ADecodedSvgShowsItsShapesButLoadsNothing()
    {
        // This file is plain white, so pixel (30, 30) would be white if the image were loaded.
        var secret = Path.Combine(m_Folder.FullName, "secret.png");
        File.WriteAllBytes(secret, Picture.White.EncodePng());
        // The group uses itself, so drawing it must come to an end in spite of the loop.
        var svg = Svg($"""
            <rect width="10" height="10" fill="#f00"/><image href="{new Uri(secret)}" width="40" height="40"/>
            <g id="loop"><use href="#loop"/></g>
            """);

        // The outer Decode reads the PNG made from the first result, so both formats pass through
        // here.
        var image = Picture.Decode(Picture.Decode(Encoding.UTF8.GetBytes(svg))!.EncodePng())!.Rasterize(1);

        Assert.Equal([Red, Nothing], [Pixel(image, 5, 5), Pixel(image, 30, 30)]);
    }

    [Fact]
    public void DecodingRefusesWhatIsNoPictureOrTooBig()
    {
        // In turn: nothing, plain text, another root element, an svg without namespace or size, a
        // document type with an entity, and groups nested 500 deep.
        string[] texts =
        [
            "", "not found", "<html/>", "<svg/>", """<!DOCTYPE svg [<!ENTITY a "b">]>""" + Svg("&a;"),
            Svg(string.Concat(Enumerable.Repeat("<g>", 500)) + string.Concat(Enumerable.Repeat("</g>", 500))),
        ];

        Assert.All(texts, text => Assert.Null(Picture.Decode(Encoding.UTF8.GetBytes(text))));
        // This one is a valid PNG and is refused for its size alone.
        Assert.Null(Picture.Decode(Picture.White.Rasterize(3000, 1).EncodePng()));
    }

    [Fact]
    public void ARasterOutsideTheHeapHasTheSamePixelsAndCostsTheHeapNothing()
    {
        var dot = Dot();
        using var native = dot.RasterizeNative(5);

        Assert.Equal(dot.Rasterize(5).Pixels, native.Pixels.ToArray());
        // At scale 5 the image is 200 pixels wide and the square covers 100 to 140.
        Assert.Equal([Nothing, Red], [Pixel(native, 10, 10), Pixel(native, 120, 120)]);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // Picture.White is 8 pixels wide, so scale 125 gives 1000. Its 4,000,000 bytes could not
        // hide in the 256 KiB allowed below.
        using (var large = Picture.White.RasterizeNative(125)) Assert.Equal((1000 * 1000 * 4, byte.MaxValue), (large.Length, large.Pixels[^1]));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 256 << 10);

        // Disposing twice must do no harm; the using statement above even adds a third time.
        native.Dispose();
        native.Dispose();
        Assert.Throws<ObjectDisposedException>(() => native.Pixels.Length);
    }

    [Fact]
    public void BlocksAreLentAgainClearedForNearbyLengthsWithinTheirBudgetUntilReleased()
    {
        // 300 x 300 pixels are 360,000 bytes, a little more than the least that is kept.
        var blocks = new PixelBlocks(budget: 1 << 20);
        Picture.White.RasterizeNative(300 / 8f, blocks).Dispose();
        var kept = blocks.Bytes;
        // A block may be up to an eighth larger than asked for, which lets it serve slightly
        // different lengths later.
        Assert.InRange(kept, 300 * 300 * 4, 300 * 300 * 4 * 9 / 8);

        using (var dot = Dot().RasterizeNative(7.4f, blocks))
        {
            // 296 × 296 × 4 is 350,464 bytes, which the waiting block can hold. Bytes counts only
            // blocks that wait, so it drops to 0 while this one is lent.
            Assert.Equal((296, 0L), (dot.Width, blocks.Bytes));
            // The block was last filled with white, so a transparent pixel shows that it was
            // cleared.
            Assert.Equal([Nothing, Red], [Pixel(dot, 10, 10), Pixel(dot, 180, 180)]);
        }
        Assert.Equal(kept, blocks.Bytes);

        // A quarter shorter, each gets a block of its own; with three of them back the budget is full, and the one that waited longest goes.
        NativeImage[] shorter = [.. Enumerable.Range(0, 3).Select(_ => NativeImage.Transparent(256, 256, blocks))];
        // The waiting block is left alone: 262,144 bytes are too few to spend it on.
        Assert.Equal(kept, blocks.Bytes);
        // Two of them fit beside the old block, at most 524,288 + 405,000 bytes. The third would
        // pass the budget of 1,048,576, so the old block is let go.
        foreach (var image in shorter) image.Dispose();
        Assert.Equal(3 * 256 * 256 * 4, blocks.Bytes);

        blocks.Release();
        Assert.Equal(0, blocks.Bytes);
    }

    [Fact]
    public void WaitingBlocksGoBackOnceNoPictureHasBeenMadeForASecondOnTheGamesClockHoweverFewTheFrames()
    {
        // This clock moves only when told to, so the test decides exactly how much time lies
        // between two frames.
        var clock = new FakeTimeProvider();
        var blocks = new PixelBlocks(budget: 1 << 20);
        var almost = PixelBlocks.IdleBeforeRelease - TimeSpan.FromMilliseconds(1);
        Picture.White.RasterizeNative(300 / 8f, blocks).Dispose();
        var kept = blocks.Bytes;
        Assert.InRange(kept, PixelBlocks.SmallestKept, 1 << 20);

        // Many frames in less than the time keep them; a picture made meanwhile starts the wait again.
        for (var frame = 0; frame < 100; frame++) blocks.Note(clock, isBusy: false);
        clock.Advance(almost);
        blocks.Note(clock, isBusy: false);
        // The busy frame starts the wait afresh. Without it the next idle frame, nearly two full
        // waits after the first, would release the block.
        blocks.Note(clock, isBusy: true);
        clock.Advance(almost);
        blocks.Note(clock, isBusy: false);
        clock.Advance(almost);
        // Time alone releases nothing; that takes a call of Note.
        Assert.Equal(kept, blocks.Bytes);

        // One frame once the time has passed gives them back.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        blocks.Note(clock, isBusy: false);
        Assert.Equal(0, blocks.Bytes);

        // A picture made wholly between two frames, which no frame saw being made, counts too: its block waits a second again, then goes.
        Picture.White.RasterizeNative(300 / 8f, blocks).Dispose();
        clock.Advance(almost);
        // This is the first frame to learn of the picture, so the wait counts from here: the next
        // Note falls a millisecond short of it and the last one exactly on it.
        blocks.Note(clock, isBusy: false);
        clock.Advance(almost);
        blocks.Note(clock, isBusy: false);
        Assert.Equal(kept, blocks.Bytes);
        clock.Advance(TimeSpan.FromMilliseconds(1));
        blocks.Note(clock, isBusy: false);
        Assert.Equal(0, blocks.Bytes);
    }

    [Fact]
    public void TheReaderIsPacedWithWhatADrawingsReadingWillAllocateBeforeItIsRead()
    {
        // 400 gradients and paths make the reading allocate so much that other allocations on the
        // thread hardly matter.
        var shapes = string.Concat(Enumerable.Range(0, 400).Select(i =>
            $"""{Gradient($"g{i}", "#0f0")}<path d="M{i % 40} 0L40 {i % 37}L{i % 23} 40Z" fill="url(#g{i})" stroke="#000"/>"""));
        var big = Svg(shapes);
        var library = new PictureLibrary(m_Folder.FullName, name => name switch
        {
            "big" => big,
            "after" => Svg("<rect width=\"4\" height=\"4\"/>"),
            _ => null,
        });
        using var stop = new CancellationTokenSource();
        var paces = new List<(long Expected, long AllocatedAt)>();
        // Finding the drawing is what puts it in line for ReadAhead.
        _ = library.Find("big");

        // The callback runs on the reader's own thread, so the count of allocated bytes there is
        // that of the reading.
        var reader = new Thread(() => library.ReadAhead(stop.Token, (expected, token) =>
        {
            paces.Add((expected, GC.GetAllocatedBytesForCurrentThread()));
            // Adds a second drawing so that a third call follows the reading of the first; that
            // third call ends the reader.
            if (paces.Count == 2) _ = library.Find("after");
            if (paces.Count == 3) stop.Cancel();
        }));
        reader.Start();
        Assert.True(reader.Join(TimeSpan.FromSeconds(30)));

        // Before the drawing, then with its text made, then before the next: the reading came between the last two, about as told.
        Assert.Equal([0, big.Length * 128, 0], paces.Take(3).Select(pace => pace.Expected));
        var reading = paces[2].AllocatedAt - paces[1].AllocatedAt;
        // The reader announces 128 bytes for each character of the text; anything from 50 to 200
        // counts as about right.
        Assert.InRange(reading, big.Length * 50, big.Length * 200);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2.37f)]
    public void ADrawingComesOutAsTheSvgLibraryPaintsIt(float scale)
    {
        // Shapes alone, under a soft clip, alone in a layer of opacity and beside others there, with gradients, strokes and a path; a
        // dashed stroke and a fill by pattern, whose path effect and shader are let go once the picture is recorded.
        var svg = Svg("""
            <defs>
              <linearGradient id="a" x2="0" y2="1"><stop stop-color="#fd4"/><stop offset="1" stop-color="#c70"/></linearGradient>
              <radialGradient id="b"><stop stop-color="#fff"/><stop offset="1" stop-color="#39f" stop-opacity=".5"/></radialGradient>
              <clipPath id="c"><rect x="3.3" y="2.7" width="30.1" height="17.9" rx="6"/></clipPath>
              <pattern id="d" width="4" height="4" patternUnits="userSpaceOnUse"><rect width="2" height="2" fill="#0a4"/></pattern>
            </defs>
            <rect x="24" y="14" width="13" height="8" fill="url(#d)"/>
            <path d="M3 22H37" fill="none" stroke="#123" stroke-width="1.4" stroke-dasharray="3 2"/>
            <rect x="1.5" y="1.5" width="37" height="20" rx="5" fill="url(#a)" stroke="#1d2547" stroke-width="3"/>
            <g clip-path="url(#c)"><rect x="-7.3" y="5.1" width="19.7" height="9.4" fill="#fff"/><circle cx="30" cy="8" r="9.6" fill="url(#b)"/></g>
            <rect x="5.2" y="24.6" width="22.3" height="3.3" fill="#c97408" opacity=".4"/>
            <g opacity=".6"><ellipse cx="30" cy="30" rx="7.7" ry="4.1" fill="#39f"/><rect x="20.5" y="31.3" width="9" height="6" fill="#f00"/></g>
            <path d="M2 38Q12 26 22 38T39 34" fill="none" stroke="#000" stroke-width="1.7" stroke-linecap="round"/>
            """);
        var picture = new PictureLibrary(m_Folder.FullName, name => name == "sample" ? svg : null).Find("sample")!;
        using var reader = new SKSvg();
        var theirs = reader.FromSvg(svg)!;

        var ours = picture.Rasterize(scale);
        var painted = PixelImage.Paint(ours.Width, ours.Height, canvas =>
        {
            // Sizes are whole pixels, so at 2.37 the real scale differs a little from the one
            // asked for and is taken from the finished image.
            canvas.Scale(ours.Width / theirs.CullRect.Width, ours.Height / theirs.CullRect.Height);
            canvas.DrawPicture(theirs);
        });

        // Makes sure that something was drawn, since two blank images would be equal as well.
        Assert.NotEqual(Nothing, Pixel(ours, (int)(20 * scale), (int)(10 * scale)));
        Assert.True(painted.Pixels.AsSpan().SequenceEqual(ours.Pixels), "The pixels differ.");
    }

    private static string Svg(string body, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" {attributes}>{body}</svg>""";

    /// <summary>
    /// Both stops have the same colour, so the gradient fills evenly and its pixels can be compared
    /// exactly.
    /// </summary>
    private static string Gradient(string id, string color) =>
        $"""<linearGradient id="{id}"><stop stop-color="{color}"/><stop offset="1" stop-color="{color}"/></linearGradient>""";

    /// <summary>
    /// Pixels lie row by row, 4 bytes each: in an image 80 wide, (5, 5) begins at (5 × 80 + 5) × 4
    /// = 1620.
    /// </summary>
    private static byte[] Pixel(PixelImage image, int x, int y) => image.Pixels.AsSpan((y * image.Width + x) * 4, 4).ToArray();

    private static byte[] Pixel(NativeImage image, int x, int y) => image.Pixels.Slice((y * image.Width + x) * 4, 4).ToArray();

    /// <summary>A red square in the lower right quarter of a transparent one, 40 design pixels across.</summary>
    private Picture Dot()
    {
        // The view box shows 200 units across 40 pixels, so the square covers design pixels 20 to
        // 28.
        Write("dot", Svg("""<rect x="100" y="100" width="40" height="40" fill="#f00"/>""", """viewBox="0 0 200 200" """));
        return new PictureLibrary(m_Folder.FullName, _ => null).Find("dot")!;
    }

    /// <summary>
    /// A name may hold a folder, as in "Shop/host", which is created first.
    /// </summary>
    private void Write(string name, string svg)
    {
        var file = new FileInfo(Path.Combine(m_Folder.FullName, name + ".svg"));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, svg);
    }
}
