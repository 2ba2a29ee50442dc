using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>What draws the open window's pictures.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareSigns = ["llvmpipe", "softpipe", "software", "swiftshader", "basic render"];

    private static string Library =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>False where the processor draws, and so pays for every pixel, and where the driver will not say.</summary>
    public static bool IsGraphicsCard() =>
        ReadName() is { } name && !SoftwareSigns.Any(sign => name.Contains(sign, StringComparison.OrdinalIgnoreCase));

    private static string? ReadName() =>
        NativeLibrary.TryLoad(Library, out var library) && NativeLibrary.TryGetExport(library, "glGetString", out var getString)
            ? Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)getString)(RendererName))
            : null;
}
