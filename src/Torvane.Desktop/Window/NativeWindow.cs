using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>The process's one window with its graphics context. It belongs to the thread that opened it.</summary>
public sealed class NativeWindow : IDisposable
{
    private const string Title = "Torvane";
    private const float ShareOfMonitor = 0.9f;
    private const int MinHeight = 480;
    private const int IconSize = 128;

    /// <summary>Opens the window, still hidden.</summary>
    public NativeWindow(int width, int height, bool waitsForMonitor)
    {
        LibraryMessages.Listen();
        var flags = ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (waitsForMonitor) flags |= ConfigFlags.VSyncHint;
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);

        // The library remembers the blend mode of an earlier window in the process, whose drawing is gone with it: a new one blends
        // as the library starts, and the renderer's premultiplied mode must be set on it again.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        KeepsBackBuffer = FindWhetherBackBufferIsKept();
    }

    /// <summary>
    /// Whether what was drawn is still in the back buffer after it was shown, so that the next frame can be drawn over it. Drivers
    /// need not keep it; those that draw in software copy it to the screen and keep it.
    /// </summary>
    public static bool KeepsBackBuffer { get; private set; }

    /// <summary>The size in the units of mouse positions.</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Vector2 SizeInPixels => OperatingSystem.IsMacOS() ? Size * Raylib.GetWindowScaleDPI() : Size;

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool WantsToClose => Raylib.WindowShouldClose();

    /// <summary>The size <see cref="Show"/> gives the window on the monitor it is on.</summary>
    public static Vector2 ShownSize
    {
        get
        {
            var width = (int)MathF.Max(MinHeight, Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) * ShareOfMonitor) / 2;
            return new Vector2(width, 2 * width);
        }
    }

    /// <summary>Any thread may call this.</summary>
    public static byte[] PrepareIcon(Picture icon) => icon.Rasterize(IconSize, IconSize).EncodePng();

    /// <summary>Shows the window upright in the middle of the monitor, nearly as high as that.</summary>
    /// <param name="icon">The icon as PNG, or null for the system's own.</param>
    public void Show(byte[]? icon)
    {
        if (icon != null && !OperatingSystem.IsMacOS()) SetIcon(icon);
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = ShownSize;
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(Vector2.Zero, room - size) / 2;
        Raylib.SetWindowMinSize(MinHeight / 2, MinHeight);
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Puts what was drawn on the screen.</summary>
    public void Present() => Raylib.SwapScreenBuffer();

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>Three frames of different colours, while the window is hidden, tell it apart from swapping two buffers or three.</summary>
    private static bool FindWhetherBackBufferIsKept()
    {
        const int Frames = 3;
        for (var frame = 1; frame <= Frames; frame++)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(frame, 0, 0, 255));
            Raylib.SwapScreenBuffer();
        }
        var image = Raylib.LoadImageFromScreen();
        var isKept = Raylib.GetImageColor(image, 0, 0).R == Frames;
        Raylib.UnloadImage(image);
        return isKept;
    }

    private static void SetIcon(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
