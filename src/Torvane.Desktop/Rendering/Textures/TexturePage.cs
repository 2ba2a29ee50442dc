/*
 * Owns one texture from its creation until Evict; TextureStore fills it through Upload and picks
 * what to evict by LastUsedFrame.
 */
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>One texture on the graphics card, holding one image or many.</summary>
public sealed unsafe class TexturePage
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    internal TexturePage(int width, int height, bool repeats)
    {
        Size = new Vector2(width, height);
        // Null only reserves the memory; the contents are undefined until Upload writes them.
        Id = Rlgl.LoadTexture(null, width, height, Format, 1);
        var texture = new Texture2D { Id = Id, Width = width, Height = height, Mipmaps = 1, Format = Format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public uint Id { get; private set; }

    internal Vector2 Size { get; }

    internal long Bytes => (long)(Size.X * Size.Y) * PixelImage.BytesPerPixel;

    internal bool IsEvicted => Id == 0;

    internal long LastUsedFrame { get; set; }

    /// <summary>Null if the page belongs to a single image.</summary>
    internal ShelfPacker? Packer { get; init; }

    internal void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        // Reads width * height * 4 bytes from the start of the span, which may be longer, as the
        // store's framing buffer is.
        fixed (byte* data = pixels) Rlgl.UpdateTexture(Id, x, y, width, height, Format, data);
    }

    internal void Evict()
    {
        Rlgl.UnloadTexture(Id);
        // Regions may still refer to this page, and IsEvicted tells their holders by this zero.
        Id = 0;
    }
}
