using System.Diagnostics;
using Torvane.Desktop;

namespace Torvane.Driver;

/// <summary>
/// Plays the real program in a real window, with a real mouse, and sees only what is on the screen.
/// Points are design pixels from the bottom left corner, as <c>GameDriver.PointOf</c> gives them.
/// </summary>
public sealed class WindowDriver : IDisposable
{
    private const int DragSteps = 8;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan BetweenTries = TimeSpan.FromMilliseconds(700);

    private static readonly Vector2 Monitor = new(1280, 1200);

    private readonly VirtualDisplay m_Display;
    private string m_Window = "";

    public WindowDriver(string profileFolder, params string[] arguments)
        : this(profileFolder, Monitor, arguments)
    {
    }

    /// <param name="monitor">The size of the display, by which the game chooses its window's.</param>
    public WindowDriver(string profileFolder, Vector2 monitor, params string[] arguments) : this(null, profileFolder, monitor, arguments)
    {
    }

    private WindowDriver(string? program, string profileFolder, Vector2 monitor, string[] arguments)
    {
        m_Display = new((int)monitor.X, (int)monitor.Y);
        Game = new GameProcess(m_Display, program, ["--profile", profileFolder, .. arguments]);
        try
        {
            Until("the window opens", () => (m_Window = Run("search", "--onlyvisible", "--name", "^Torvane$").Trim()) != "");
        }
        catch (DriverException)
        {
            Dispose();
            throw;
        }
    }

    public GameProcess Game { get; }

    /// <summary>Plays a copy of the program, such as one whose own files are damaged.</summary>
    public static WindowDriver Of(string program, string profileFolder) => new(program, profileFolder, Monitor, []);

    /// <summary>The window's size on the display, in pixels.</summary>
    public Vector2 Size => Geometry().Size;

    /// <summary>The press and the release arrive together, as from a touchpad.</summary>
    public void Click(Vector2 point) => Run([.. MoveTo(point), "sleep", "0.1", "click", "1"]);

    public void Drag(Vector2 from, Vector2 to)
    {
        var path = Enumerable.Range(1, DragSteps)
            .SelectMany(step => MoveTo(Vector2.Lerp(from, to, (float)step / DragSteps)).Concat(["sleep", "0.05"]));
        Run([.. MoveTo(from), "mousedown", "1", "sleep", "0.2", .. path, "mouseup", "1"]);
    }

    public void Perform(Gesture gesture)
    {
        if (gesture.IsTap) Click(gesture.From);
        else Drag(gesture.From, gesture.To);
    }

    public void Resize(int width, int height) =>
        Run("windowmove", m_Window, "0", "0", "windowsize", "--sync", m_Window, $"{width}", $"{height}");

    public void Minimize() => WindowManager.Minimize(m_Display, nint.Parse(m_Window));

    public PixelImage Screenshot()
    {
        var (corner, size) = Geometry();
        return m_Display.Capture((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>Types a line into the input field at this point, and ends it with the return key.</summary>
    public void Type(Vector2 field, string line)
    {
        Click(field);
        Run("sleep", "0.3", "type", line);
        Run("key", "Return");
    }

    public Color ColorAt(Vector2 point)
    {
        var onDisplay = ToDisplay(point);
        var pixel = m_Display.Capture((int)onDisplay.X, (int)onDisplay.Y, 1, 1).Pixels;
        return Color.FromBytes(pixel[0], pixel[1], pixel[2]);
    }

    /// <summary>Whether the screen has the bright blue of a button that opens at this point.</summary>
    public bool ShowsBlueAt(Vector2 point) => ColorAt(point) is { R: < 0.4f, G: > 0.5f, B: > 0.85f };

    public void Until(string what, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (Game.HasEnded) throw new DriverException($"The game ended while waiting until {what}: {Game.WaitForEnd().Errors}");
            if (waited.Elapsed > Patience) throw new DriverException($"Waited in vain until {what}.");
            Thread.Sleep(Glance);
        }
    }

    /// <summary>Repeats a gesture until it has its effect: the game may not be ready for it, or too busy to follow a drag.</summary>
    public void Repeat(Gesture gesture, string until, Func<bool> condition) => Repeat(() => Perform(gesture), until, condition);

    public void Repeat(Action attempt, string until, Func<bool> condition)
    {
        Stopwatch? sinceLastTry = null;
        Until(until, () =>
        {
            if (condition()) return true;
            if (sinceLastTry?.Elapsed < BetweenTries) return false;
            attempt();
            sinceLastTry = Stopwatch.StartNew();
            return false;
        });
    }

    public void Dispose()
    {
        Game.Dispose();
        m_Display.Dispose();
    }

    private string[] MoveTo(Vector2 point)
    {
        var onDisplay = ToDisplay(point);
        return ["mousemove", $"{(int)onDisplay.X}", $"{(int)onDisplay.Y}"];
    }

    private Vector2 ToDisplay(Vector2 point)
    {
        var (corner, size) = Geometry();
        var box = new Letterbox(size);
        var inWindow = box.Corner + point * box.Scale;
        return corner + new Vector2(inWindow.X, size.Y - inWindow.Y);
    }

    private (Vector2 Corner, Vector2 Size) Geometry()
    {
        var values = Run("getwindowgeometry", "--shell", m_Window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1]));
        return (new Vector2(values["X"], values["Y"]), new Vector2(values["WIDTH"], values["HEIGHT"]));
    }

    private string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = m_Display.Name;
        using var tool = Process.Start(start)!;
        return tool.StandardOutput.ReadToEnd();
    }
}
