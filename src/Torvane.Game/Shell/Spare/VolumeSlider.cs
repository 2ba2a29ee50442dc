namespace Torvane;

/// <summary>Lets the player set the bar on its node by pressing or dragging along it.</summary>
public sealed class VolumeSlider : Widget, IPressHandler, IDragHandler
{
    public VolumeSlider() => Touchable = true;

    /// <summary>The player has moved it.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => Node.Require<Slider>().Value;
        set => Node.Require<Slider>().Value = value;
    }

    public void OnPointerDown(Touch touch) => Follow(touch);

    public void OnPointerUp(Touch touch) => Follow(touch);

    public void OnDragBegin(Touch touch) => Follow(touch);

    public void OnDrag(Touch touch) => Follow(touch);

    public void OnDragEnd(Touch touch) => Follow(touch);

    private void Follow(Touch touch)
    {
        Value = (ScreenToLocal(Node, touch.Position).X - Node.Rect.X) / Node.Width;
        Changed?.Invoke(Value);
    }
}
