using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Draws stages into memory with the real renderer, behind a window that stays hidden.</summary>
public sealed class ScreenshotRenderer : IDisposable
{
    private readonly NativeWindow window;
    private readonly Renderer renderer;
    private readonly RenderTexture2D target;

    public ScreenshotRenderer(int width)
    {
        window = new NativeWindow(width, 2 * width, waitsForMonitor: false);
        renderer = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: true);
        target = Raylib.LoadRenderTexture(width, 2 * width);
    }

    public unsafe PixelImage Capture(Stage stage)
    {
        Raylib.BeginTextureMode(target);
        renderer.Draw(stage, new Letterbox(new Vector2(target.Texture.Width, target.Texture.Height)));
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * PixelImage.BytesPerPixel).ToArray();
        Raylib.UnloadImage(image);
        return new PixelImage(image.Width, image.Height, pixels);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        window.Dispose();
    }
}
