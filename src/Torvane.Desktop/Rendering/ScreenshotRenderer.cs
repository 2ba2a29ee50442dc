using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Draws stages into memory with the real renderer, behind a window that stays hidden.</summary>
public sealed class ScreenshotRenderer : IDisposable
{
    private readonly NativeWindow m_Window;
    private readonly Renderer m_Renderer;
    private readonly RenderTexture2D m_Target;
    private readonly RenderTexture2D m_Redrawn;

    /// <param name="waitsForPictures">As for <see cref="Renderer"/>; without it, the shots are the frames that the window would show.</param>
    public ScreenshotRenderer(int width, bool waitsForPictures = true)
    {
        m_Window = new NativeWindow(width, 2 * width, waitsForMonitor: false);
        m_Renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures);
        m_Target = Raylib.LoadRenderTexture(width, 2 * width);
        m_Redrawn = Raylib.LoadRenderTexture(width, 2 * width);
    }

    /// <inheritdoc cref="Renderer.ShareRedrawn"/>
    public float ShareRedrawn => m_Renderer.ShareRedrawn;

    public PixelImage Capture(Stage stage) => Capture(stage, m_Target, m_Renderer.Draw);

    /// <summary>
    /// Draws as the window does, by way of the last frame: only what changed since is drawn again, into a target of its own that
    /// keeps the frames drawn so.
    /// </summary>
    public PixelImage CaptureRedrawn(Stage stage) => Capture(stage, m_Redrawn, m_Renderer.Redraw);

    private static unsafe PixelImage Capture(Stage stage, RenderTexture2D target, Action<Stage, Letterbox> draw)
    {
        Raylib.BeginTextureMode(target);
        draw(stage, new Letterbox(new Vector2(target.Texture.Width, target.Texture.Height)));
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * PixelImage.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new PixelImage(image.Width, image.Height, pixels);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(m_Target);
        Raylib.UnloadRenderTexture(m_Redrawn);
        m_Renderer.Dispose();
        m_Window.Dispose();
    }
}
