namespace Torvane;

/// <summary>The banner that announces a steal.</summary>
public sealed class ThiefForm : UGuiForm
{
    [Bind]
    public void OnAnimationFinished() => Close();
}
