namespace Torvane;

public sealed partial class MainForm : UGuiForm
{
    public int GetToggleIndex() => 0;
}
