using System.Runtime.InteropServices;
using SkiaSharp;

namespace Torvane.Engine;

/// <summary>
/// Pixels as <see cref="PixelImage"/> has them, kept outside the collector's heap. A raster on its way to the graphics card is large
/// and soon let go: its memory goes back the moment it is disposed, where an array would lie among the large objects until a full
/// collection swept it, and would bring that collection on sooner. Any thread may make one; one owner disposes it.
/// </summary>
public sealed unsafe class NativeImage : IDisposable
{
    private readonly PixelBlocks? m_Blocks;
    private readonly int m_BlockLength;
    private byte* m_Pixels;

    /// <summary>Starts out transparent.</summary>
    /// <param name="blocks">Where its memory comes from and goes back to, if not straight from the system.</param>
    private NativeImage(int width, int height, PixelBlocks? blocks)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, m_Blocks) = (width, height, blocks);
        var (block, length) = blocks?.Rent(Length) ?? ((nint)NativeMemory.AllocZeroed((nuint)Length), Length);
        m_Pixels = (byte*)block;
        m_BlockLength = length;
    }

    /// <summary>One that nobody disposed, such as the result of a job that was no longer awaited, is freed all the same.</summary>
    ~NativeImage()
    {
        NativeMemory.Free(m_Pixels);
        m_Pixels = null;
    }

    public int Width { get; }

    public int Height { get; }

    public int Length => Width * Height * PixelImage.BytesPerPixel;

    public Span<byte> Pixels =>
        m_Pixels != null ? new Span<byte>(m_Pixels, Length) : throw new ObjectDisposedException(nameof(NativeImage));

    /// <param name="blocks">Where its memory comes from and goes back to, if not straight from the system.</param>
    public static NativeImage Transparent(int width, int height, PixelBlocks? blocks = null) => new(width, height, blocks);

    /// <inheritdoc cref="PixelImage.Paint"/>
    /// <param name="blocks">Where its memory comes from and goes back to, if not straight from the system.</param>
    public static NativeImage Paint(int width, int height, Action<SKCanvas> paint, int bands = 1, PixelBlocks? blocks = null)
    {
        var image = new NativeImage(width, height, blocks);
        try
        {
            PixelImage.PaintAt((nint)image.m_Pixels, width, height, paint, bands);
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (m_Pixels == null) return;
        if (m_Blocks == null) NativeMemory.Free(m_Pixels);
        else m_Blocks.Return((nint)m_Pixels, m_BlockLength);
        m_Pixels = null;
        GC.SuppressFinalize(this);
    }
}
