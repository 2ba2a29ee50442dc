using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>
/// Keeps images on the graphics card within a budget. Small ones share pages, so that they are drawn in one batch;
/// the page that has gone unused for longest is given up first.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    private const int PageSide = 1024;
    private const int MaxSharedSide = 400;
    private const int MaxSharedArea = 256 * 200;
    private const int FramesBetweenRepacks = 300;

    private readonly List<TexturePage> m_Pages = [];
    private readonly uint[] m_Framed = new uint[(MaxSharedSide + 2) * (MaxSharedSide + 2)];
    private long m_Bytes;
    private long m_RepackedAt;

    public event Action? Evicted;

    public long Frame { get; private set; }

    /// <summary>What the pages on the graphics card take.</summary>
    public long Bytes => m_Bytes;

    public static bool IsSmall(Vector2 pixels) => MathF.Max(pixels.X, pixels.Y) <= MaxSharedSide && pixels.X * pixels.Y <= MaxSharedArea;

    /// <param name="pixels">As <see cref="PixelImage.Pixels"/>.</param>
    public TextureRegion Add(int width, int height, ReadOnlySpan<byte> pixels, bool standsAlone)
    {
        var size = new Vector2(width, height);
        if (standsAlone || !IsSmall(size))
        {
            var own = Keep(new TexturePage(width, height, repeats: standsAlone));
            own.Upload(0, 0, width, height, pixels);
            return new TextureRegion(own, Vector2.Zero, Vector2.One);
        }

        var (page, x, y) = FindRoom(width + 2, height + 2);
        page.Upload(x, y, width + 2, height + 2, WithRepeatedEdge(width, height, pixels));
        page.LastUsedFrame = Frame;
        return new TextureRegion(page, new Vector2(x + 1, y + 1) / PageSide, size / PageSide);
    }

    /// <summary>Call it when nothing drawn is waiting in a batch any more.</summary>
    public void NextFrame(long budget)
    {
        var before = m_Bytes;
        while (m_Bytes > budget && ChooseVictim() is { } victim)
        {
            m_Pages.Remove(victim);
            m_Bytes -= victim.Bytes;
            victim.Evict();
        }
        if (m_Bytes != before) Evicted?.Invoke();
        Frame++;
    }

    public void Dispose() => m_Pages.ForEach(page => page.Evict());

    private TexturePage? ChooseVictim()
    {
        var stalest = m_Pages.MinBy(page => page.LastUsedFrame)!;
        if (stalest.LastUsedFrame < Frame) return stalest;

        // Every page is in use, some perhaps for one image only. Emptying the oldest moves what is still needed closer together.
        if (Frame - m_RepackedAt < FramesBetweenRepacks) return null;
        m_RepackedAt = Frame;
        return m_Pages.Find(page => page.Packer != null);
    }

    private (TexturePage Page, int X, int Y) FindRoom(int width, int height)
    {
        foreach (var page in m_Pages)
        {
            if (page.Packer?.Place(width, height) is var (x, y)) return (page, x, y);
        }
        Keep(new TexturePage(PageSide, PageSide, repeats: false) { Packer = new ShelfPacker(PageSide) });
        return FindRoom(width, height);
    }

    private TexturePage Keep(TexturePage page)
    {
        page.LastUsedFrame = Frame;
        m_Pages.Add(page);
        m_Bytes += page.Bytes;
        return page;
    }

    /// <summary>One more pixel all round, so that filtering at an image's edge does not pick up its neighbour.</summary>
    private ReadOnlySpan<byte> WithRepeatedEdge(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var source = MemoryMarshal.Cast<byte, uint>(pixels);
        var stride = width + 2;
        for (var y = 0; y < height + 2; y++)
        {
            var from = source.Slice(Math.Clamp(y - 1, 0, height - 1) * width, width);
            var to = m_Framed.AsSpan(y * stride, stride);
            from.CopyTo(to[1..]);
            to[0] = from[0];
            to[^1] = from[^1];
        }
        return MemoryMarshal.AsBytes(m_Framed.AsSpan());
    }
}
