namespace Torvane.Engine;

// Each kind of pointer event goes to the nearest node, at or above the widget that was hit, that has a running handler for it.

public interface IPressHandler
{
    void OnPointerDown(Touch touch);

    void OnPointerUp(Touch touch);
}

public interface IClickHandler
{
    void OnPointerClick();
}

public interface IHoverHandler
{
    void OnPointerEnter();

    void OnPointerLeave();
}

public interface IDragHandler
{
    void OnDragBegin(Touch touch);

    void OnDrag(Touch touch);

    void OnDragEnd(Touch touch);
}

public interface IWheelHandler
{
    void OnWheel(float notches);
}
