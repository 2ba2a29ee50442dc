namespace Torvane;

/// <summary>One tip of the ticker over the main screen.</summary>
public sealed class PopTipData
{
    public int type;
    public string message = ""; // comma-separated values whose layout depends on the type
    public string head = "";
    public string name = "";
}
