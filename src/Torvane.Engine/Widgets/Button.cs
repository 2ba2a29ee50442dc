namespace Torvane.Engine;

/// <summary>A control that is clicked: first the template's handlers run, then the listeners.</summary>
public class Button : Control, IClickHandler
{
    public event Action? Clicked;

    public MethodCall[] OnClick { get; set; } = [];

    /// <summary>Makes this the only listener: for rows that are filled again and again.</summary>
    public void SetListener(Action listener) => Clicked = listener;

    public void OnPointerClick()
    {
        if (!TakesClicks) return;
        var listeners = Clicked;
        OnClick.Invoke(Node);
        Log.Guard(listeners, Node.Name);
        Stage.Pointer.ReportClick(this);
    }
}
