/*
 * Captures a stage, writes it as a PNG at once, and keeps a small copy in memory from which
 * WriteSheets composes the overview sheets. WriteSheets therefore has to come after the last Add
 * that it should show.
 */
using SkiaSharp;
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>Takes the gallery's shots and writes them to a folder.</summary>
internal sealed class Album(DirectoryInfo folder, int width) : IDisposable
{
    private const int ShotsPerSheet = 10;
    private const int TileWidth = 360;
    private const int SheetWidth = 1900;

    private readonly VirtualDisplay? m_Display = VirtualDisplay.StartIfMissing(width, 2 * width);
    private readonly List<(string Caption, PixelImage Image)> m_Tiles = [];
    private ScreenshotRenderer? m_Renderer;

    public void Add(string name, Stage stage)
    {
        // Created with the first shot, so that a run without shots needs no renderer.
        m_Renderer ??= new ScreenshotRenderer(width);
        var shot = m_Renderer.Capture(stage);
        Write(name, shot);
        var tile = PixelImage.Paint(TileWidth, 2 * TileWidth, canvas => shot.Draw(canvas, SKRect.Create(TileWidth, 2 * TileWidth)));
        m_Tiles.Add((name, tile));
    }

    public void WriteSheets()
    {
        // With 23 shots, sheet-01 and sheet-02 hold ten each and sheet-03 the last three.
        foreach (var (index, some) in m_Tiles.Chunk(ShotsPerSheet).Index())
        {
            Write($"sheet-{index + 1:D2}", ContactSheet.Compose(some, SheetWidth, SKColors.Black));
        }
    }

    public void Dispose()
    {
        // The renderer goes first, in the reverse order of creation, while the display is still
        // there.
        m_Renderer?.Dispose();
        m_Display?.Dispose();
    }

    private void Write(string name, PixelImage image)
    {
        folder.Create();
        var path = Path.Combine(folder.FullName, name + ".png");
        File.WriteAllBytes(path, image.EncodePng());
        Console.WriteLine(path);
    }
}
