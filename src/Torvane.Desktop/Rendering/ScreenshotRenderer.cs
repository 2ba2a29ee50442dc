using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Draws stages into memory with the real renderer, behind a window that stays hidden.</summary>
public sealed class ScreenshotRenderer : IDisposable
{
    private readonly NativeWindow m_Window;
    private readonly Renderer m_Renderer;
    private readonly RenderTexture2D m_Target;

    public ScreenshotRenderer(int width)
    {
        m_Window = new NativeWindow(width, 2 * width, waitsForMonitor: false);
        m_Renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: true);
        m_Target = Raylib.LoadRenderTexture(width, 2 * width);
    }

    /// <inheritdoc cref="Renderer.ShareRedrawn"/>
    public float ShareRedrawn => m_Renderer.ShareRedrawn;

    public PixelImage Capture(Stage stage) => Capture(stage, m_Renderer.Draw);

    /// <summary>Draws as the window does, by way of the last frame drawn so: only what changed since is drawn again.</summary>
    public PixelImage CaptureRedrawn(Stage stage) => Capture(stage, m_Renderer.Redraw);

    private unsafe PixelImage Capture(Stage stage, Action<Stage, Letterbox> draw)
    {
        Raylib.BeginTextureMode(m_Target);
        draw(stage, new Letterbox(new Vector2(m_Target.Texture.Width, m_Target.Texture.Height)));
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(m_Target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * PixelImage.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new PixelImage(image.Width, image.Height, pixels);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(m_Target);
        m_Renderer.Dispose();
        m_Window.Dispose();
    }
}
