namespace Torvane.Engine;

/// <summary>A switch. Its handlers run at once on every real change, whether the player or the code made it.</summary>
public sealed class Toggle : Control, IClickHandler
{
    private bool m_IsOn;

    public event Action<bool>? Changed;

    public MethodCall[] OnChange { get; set; } = [];

    /// <summary>Active only while the toggle is on.</summary>
    public Node? WhenOn { get; set; }

    /// <summary>Active only while the toggle is off.</summary>
    public Node? WhenOff { get; set; }

    /// <summary>Without one, the nearest group above counts.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => m_IsOn;
        set
        {
            if (m_IsOn == value) return;
            SetSilently(value);
            if (Node.IsUnderConstruction) return;
            if (value) OwnGroup?.SwitchOffOthers(this);
            OnChange.Invoke(Node, value);
            Changed?.Invoke(value);
        }
    }

    internal ToggleGroup? OwnGroup => Group ?? Node.GetAbove<ToggleGroup>();

    public void SetSilently(bool isOn)
    {
        m_IsOn = isOn;
        WhenOn?.Active = isOn;
        WhenOff?.Active = !isOn;
    }

    /// <summary>Calls an action whenever the toggle is switched on.</summary>
    public void WhenChosen(Action action) => Changed += isOn =>
    {
        if (isOn) action();
    };

    public void OnPointerClick()
    {
        if (!TakesClicks || (m_IsOn && OwnGroup != null)) return;
        IsOn = !m_IsOn;
        Stage.Pointer.ReportClick(this);
    }

    protected override void OnCreate() => SetSilently(m_IsOn);
}
