using System.Runtime.InteropServices;

namespace Torvane.Driver;

/// <summary>A virtual display has no window manager, so this does the one thing that the game needs of one.</summary>
internal static class WindowManager
{
    private const string Library = "libX11.so.6";
    private const int IconicState = 3;

    public static void Minimize(VirtualDisplay display, nint window)
    {
        var connection = XOpenDisplay(display.Name);
        if (connection == 0) throw new DriverException($"The display {display.Name} is gone.");
        var state = XInternAtom(connection, "WM_STATE", onlyIfExists: 0);
        // Both always answer 1 and 0; the display reports a fault on its own, later.
        _ = XChangeProperty(connection, window, state, type: state, bits: 32, mode: 0, [IconicState, 0], count: 2);
        _ = XCloseDisplay(connection);
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Library)]
    private static extern nint XInternAtom(nint connection, string name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XChangeProperty(
        nint connection, nint window, nint name, nint type, int bits, int mode, nint[] data, int count);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint connection);
}
