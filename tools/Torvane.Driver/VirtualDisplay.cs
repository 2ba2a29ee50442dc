using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Torvane.Driver;

/// <summary>An X server without a screen, for opening real windows where nobody watches.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly DirectoryInfo m_ScreenFolder = Directory.CreateTempSubdirectory("torvane-screen");
    private readonly Process m_Server;

    public VirtualDisplay(int width, int height)
    {
        string[] screen = ["-screen", "0", $"{width}x{height}x24", "-fbdir", m_ScreenFolder.FullName];
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-nocursor", .. screen])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            m_Server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            m_ScreenFolder.Delete();
            throw new DriverException("There is no display, and Xvfb is not installed to stand in for one.");
        }
        m_Server.BeginErrorReadLine();
        Name = ":" + (m_Server.StandardOutput.ReadLine() ?? throw new DriverException("Xvfb did not start."));
    }

    /// <summary>The value for the variable DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Gives this process a display if it has none. Null if it needs none.</summary>
    public static VirtualDisplay? StartIfMissing(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var display = new VirtualDisplay(width, height);

        // Native code does not see variables set through the runtime.
        if (SetVariable("DISPLAY", display.Name, overwrite: 1) == 0) return display;
        display.Dispose();
        throw new DriverException($"The display {display.Name} cannot be made the one to use.");
    }

    /// <summary>Asks a process to end, as the system does when it shuts down.</summary>
    /// <remarks>One that has ended already has nothing to be asked, so a refusal is no fault.</remarks>
    public static void AskToEnd(Process process) => _ = SendSignal(process.Id, Terminate);

    /// <summary>A part of the screen, read from the window dump that the server keeps it in.</summary>
    public PixelImage Capture(int left, int top, int width, int height)
    {
        var dump = File.ReadAllBytes(Path.Combine(m_ScreenFolder.FullName, "Xvfb_screen0"));
        var (headerBytes, bytesPerLine, paletteBytes) = (Field(0), Field(12), 12 * Field(19));
        var pixels = new byte[width * height * PixelImage.BytesPerPixel];
        for (var i = 0; i < width * height; i++)
        {
            var blue = headerBytes + paletteBytes + (top + i / width) * bytesPerLine + (left + i % width) * PixelImage.BytesPerPixel;
            ReadOnlySpan<byte> pixel = [dump[blue + 2], dump[blue + 1], dump[blue], byte.MaxValue];
            pixel.CopyTo(pixels.AsSpan(i * PixelImage.BytesPerPixel));
        }
        return new PixelImage(width, height, pixels);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }

    public void Dispose()
    {
        AskToEnd(m_Server);
        if (!m_Server.WaitForExit(TimeSpan.FromSeconds(5))) m_Server.Kill();
        m_Server.Dispose();
        m_ScreenFolder.Delete(recursive: true);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);
}
