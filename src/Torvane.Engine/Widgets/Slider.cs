namespace Torvane.Engine;

/// <summary>A bar that shows a value between two limits. The player only watches it.</summary>
public sealed class Slider : Behaviour
{
    private float m_Value;

    public float MinValue { get; set => Change(ref field, value); }
    public float MaxValue { get; set => Change(ref field, value); } = 1;
    public Image? Fill { get; set; }

    /// <summary>Rides along its parent's width at the end of the fill.</summary>
    public Node? Handle { get; set; }

    public float Value
    {
        get => m_Value;
        set => Change(ref m_Value, float.IsNaN(value) ? MinValue : MathF.Max(MinValue, MathF.Min(value, MaxValue)));
    }

    protected override void OnEnable() => Refresh();

    private void Change(ref float number, float value)
    {
        number = value;
        Refresh();
    }

    private void Refresh()
    {
        var share = MaxValue > MinValue ? Math.Clamp((m_Value - MinValue) / (MaxValue - MinValue), 0, 1) : 0;
        Fill?.FillAmount = share;
        if (Handle == null) return;
        Handle.AnchorMin = Handle.AnchorMin with { X = share };
        Handle.AnchorMax = Handle.AnchorMax with { X = share };
    }
}
