using System.Diagnostics;
using Raylib_cs;
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>Times whole frames in a real window of 540 x 1080.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int Width = Screen.Width / 2;
    private const int Height = Screen.Height / 2;
    private const int BareSprites = 400;
    private const int BareSpriteSize = 90;

    private readonly VirtualDisplay? m_Display = VirtualDisplay.StartIfMissing(Width, Height);
    private readonly NativeWindow m_Window = new(Width, Height, waitsForMonitor: false);

    public FrameMeter() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    public Renderer Renderer { get; } = new(GameAssets.Shipped.Pictures, waitsForPictures: false);

    private Letterbox Box => new(m_Window.SizeInPixels);

    /// <summary>How many milliseconds each of so many calls takes.</summary>
    public static double[] Time(int count, Action action) => [.. Enumerable.Range(0, count).Select(_ => Time(action))];

    public static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void PlayFrame(GameDriver game)
    {
        game.Step();
        Prepare(game.Stage);
        Present();
    }

    public void Prepare(Stage stage) => Renderer.Prepare(stage, Box);

    public void Present()
    {
        Renderer.DrawPrepared(Box);
        m_Window.Present();
    }

    /// <summary>The yardstick for this machine: frames of blended sprites, straight through the window library.</summary>
    public double[] TimeBareFrames(int count)
    {
        var image = Raylib.GenImageGradientRadial(BareSpriteSize, BareSpriteSize, 0, Raylib_cs.Color.Gold, Raylib_cs.Color.Blank);
        var sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
        var times = Time(count, () =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = 0; i < BareSprites; i++)
            {
                Raylib.DrawTexture(sprite, i * 37 % (Width - BareSpriteSize), i * 101 % (Height - BareSpriteSize), Raylib_cs.Color.White);
            }
            Rlgl.DrawRenderBatchActive();
            m_Window.Present();
        });
        Raylib.UnloadTexture(sprite);
        return times;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        m_Window.Dispose();
        m_Display?.Dispose();
    }
}
