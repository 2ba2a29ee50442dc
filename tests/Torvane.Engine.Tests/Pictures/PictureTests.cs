using System.Text;

namespace Torvane.Engine.Tests;

public sealed class PictureTests : IDisposable
{
    private static readonly byte[] Red = [255, 0, 0, 255];
    private static readonly byte[] Green = [0, 255, 0, 255];
    private static readonly byte[] Blue = [0, 0, 255, 255];
    private static readonly byte[] Nothing = [0, 0, 0, 0];

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-pictures");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void EmbeddedPicturesArePlacedAndKeepTheirOwnPaint()
    {
        Write("defs", Svg($"<defs>{Gradient("shared", "#0f0")}</defs>"));
        Write("Shop/host", Svg($"""
            {Gradient("own", "#f00")}<rect width="10" height="10" fill="url(#own)"/>
            <g stroke="#000" stroke-width="9"><image href="guest" x="20" y="20" width="20" height="20"/></g>
            """, """data-slice="1 2 3 4" """));
        var guest = Svg($"""
            {Gradient("own", "#00f")}<rect width="40" height="20" fill="url(#own)"/><path d="M0 20H40V40H0Z" fill="url(#shared)"/>
            """);

        var host = new PictureLibrary(m_Folder.FullName, name => name == "guest" ? guest : null).Find("Assets/Anywhere/host.png")!;
        var image = host.Rasterize(2);

        Assert.Equal((new Vector2(40), new Vector4(1, 2, 3, 4), 80), (host.Size, host.Slice, image.Width));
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
        var picture = new PictureLibrary(m_Folder.FullName, _ => null).Find("broken")!;

        var message = Assert.Throws<InvalidDataException>(() => picture.Rasterize(1)).Message;

        Assert.Contains("broken.svg", message);
        Assert.Contains(complaint, message);
    }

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
    public void ADecodedSvgShowsItsShapesButLoadsNothing()
    {
        var secret = Path.Combine(m_Folder.FullName, "secret.png");
        File.WriteAllBytes(secret, Picture.White.EncodePng());
        var svg = Svg($"""
            <rect width="10" height="10" fill="#f00"/><image href="{new Uri(secret)}" width="40" height="40"/>
            <g id="loop"><use href="#loop"/></g>
            """);

        var image = Picture.Decode(Picture.Decode(Encoding.UTF8.GetBytes(svg))!.EncodePng())!.Rasterize(1);

        Assert.Equal([Red, Nothing], [Pixel(image, 5, 5), Pixel(image, 30, 30)]);
    }

    [Fact]
    public void DecodingRefusesWhatIsNoPictureOrTooBig()
    {
        string[] texts =
        [
            "", "not found", "<html/>", "<svg/>", """<!DOCTYPE svg [<!ENTITY a "b">]>""" + Svg("&a;"),
            Svg(string.Concat(Enumerable.Repeat("<g>", 500)) + string.Concat(Enumerable.Repeat("</g>", 500))),
        ];

        Assert.All(texts, text => Assert.Null(Picture.Decode(Encoding.UTF8.GetBytes(text))));
        Assert.Null(Picture.Decode(Picture.White.Rasterize(3000, 1).EncodePng()));
    }

    [Fact]
    public void ARecycledArrayIsPaintedFromClear()
    {
        Write("dot", Svg("""<rect x="100" y="100" width="40" height="40" fill="#f00"/>""", """viewBox="0 0 200 200" """));
        var dot = new PictureLibrary(m_Folder.FullName, _ => null).Find("dot")!;
        var buffers = new PixelBuffers(budget: 1 << 20);
        var first = Picture.White.Rasterize(200, 200, buffers);
        buffers.Return(first.Pixels);

        var second = dot.Rasterize(200, 199, buffers);

        Assert.Same(first.Pixels, second.Pixels);
        Assert.Equal(200 * 199 * PixelImage.BytesPerPixel, second.Length);
        Assert.Equal([Nothing, Red], [Pixel(second, 10, 10), Pixel(second, 120, 120)]);
    }

    [Fact]
    public void BuffersLendArraysOfNearbyLengthsWithinTheirBudget()
    {
        const int Large = PixelBuffers.SmallestKept;
        var buffers = new PixelBuffers(budget: 3 * Large + 100);
        byte[] small = new byte[Large - 1], oldest = new byte[Large], longer = new byte[Large + 100], twice = new byte[2 * Large];
        foreach (var array in (byte[][])[small, oldest, longer, twice]) buffers.Return(array);

        Assert.Equal(3 * Large + 100, buffers.Bytes);
        Assert.Same(longer, buffers.Rent(Large));
        Assert.Same(twice, buffers.Rent(2 * Large - 300));
        Assert.NotSame(small, buffers.Rent(Large - 1));
        Assert.Equal(0, buffers.Bytes);

        // A new array is a little longer than asked, and back again it serves lengths a step or two shorter, but not shorter still.
        var lent = buffers.Rent(3 * Large - 100);
        Assert.InRange(lent.Length, 3 * Large - 100, 3 * Large * 9 / 8);
        buffers.Return(lent);
        Assert.NotSame(lent, buffers.Rent(9000));
        Assert.Same(lent, buffers.Rent(10000));
    }

    private static string Svg(string body, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" {attributes}>{body}</svg>""";

    private static string Gradient(string id, string color) =>
        $"""<linearGradient id="{id}"><stop stop-color="{color}"/><stop offset="1" stop-color="{color}"/></linearGradient>""";

    private static byte[] Pixel(PixelImage image, int x, int y) => image.Pixels.AsSpan((y * image.Width + x) * 4, 4).ToArray();

    private void Write(string name, string svg)
    {
        var file = new FileInfo(Path.Combine(m_Folder.FullName, name + ".svg"));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, svg);
    }
}
