namespace Torvane.Tests;

/// <summary>A test that needs Xvfb, or something else that only Linux has.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string why = "It needs a virtual X display.") => Skip = OperatingSystem.IsLinux() ? null : why;
}

public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It needs a virtual X display.";
}
