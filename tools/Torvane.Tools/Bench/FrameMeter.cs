using System.Diagnostics;
using Raylib_cs;
using Torvane.Desktop;

namespace Torvane.Tools;

/// <summary>Times whole frames in a real window, of 540 x 1080 until it is resized.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int Width = Screen.Width / 2;
    private const int Height = Screen.Height / 2;
    private const int BareSprites = 400;
    private const int BareSpriteSize = 90;

    /// <summary>Without a display, one as large as the monitor that the game's window was measured on.</summary>
    private const int MonitorWidth = 1100;
    private const int MonitorHeight = 2200;

    private static readonly TimeSpan PatienceForResizing = TimeSpan.FromSeconds(5);

    private readonly VirtualDisplay? m_Display = VirtualDisplay.StartIfMissing(MonitorWidth, MonitorHeight);
    private readonly NativeWindow m_Window = new(Width, Height, waitsForMonitor: false);

    public FrameMeter() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    public Vector2 Size => m_Window.SizeInPixels;

    /// <summary>Whether frames are drawn whole rather than by way of the last one, as the window did before it kept its frame.</summary>
    public bool DrawsWhole { get; set; }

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

    /// <summary>Gives the window another size, and waits until it has it.</summary>
    public void Resize(Vector2 size)
    {
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        var start = Stopwatch.GetTimestamp();
        while (m_Window.Size != size)
        {
            if (Stopwatch.GetElapsedTime(start) > PatienceForResizing) throw new InvalidOperationException($"The window stays {m_Window.Size}.");
            Thread.Sleep(10);
            Raylib.PollInputEvents();
        }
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
        if (DrawsWhole) Renderer.DrawPrepared(Box);
        else Renderer.RedrawPrepared(Box);
        m_Window.Present();
    }

    /// <summary>Plays in real time, as the window does, 60 updates a second.</summary>
    /// <returns>The processor time of the whole process, in % of a core, and the frames drawn a second.</returns>
    public (double Processor, double FramesPerSecond) PlayInRealTime(GameDriver game, TimeSpan span)
    {
        var pacer = new FramePacer(TimeProvider.System);
        var (start, before, frames) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, 0);
        while (Stopwatch.GetElapsedTime(start) < span)
        {
            var updates = pacer.TakeDueUpdates();
            for (var i = 0; i < updates; i++) game.Step();
            if (updates > 0)
            {
                Prepare(game.Stage);
                Present();
                frames++;
            }
            Thread.Sleep(pacer.UntilNextUpdate);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        return (100 * ((Environment.CpuUsage.TotalTime - before) / elapsed), frames / elapsed.TotalSeconds);
    }

    /// <summary>
    /// The yardstick for this machine: frames of blended sprites, straight through the window library. The sprites grow with the
    /// window, so that they cover as large a share of it at any size.
    /// </summary>
    public double[] TimeBareFrames(int count)
    {
        var image = Raylib.GenImageGradientRadial(BareSpriteSize, BareSpriteSize, 0, Raylib_cs.Color.Gold, Raylib_cs.Color.Blank);
        var sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
        var scale = Size.X / Width;
        var room = Size - new Vector2(BareSpriteSize * scale);
        Rlgl.Viewport(0, 0, (int)Size.X, (int)Size.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Size.X, Size.Y, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var times = Time(count, () =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            for (var i = 0; i < BareSprites; i++)
            {
                var corner = new Vector2(i * 37 % (int)room.X, i * 101 % (int)room.Y);
                Raylib.DrawTextureEx(sprite, corner, 0, scale, Raylib_cs.Color.White);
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
