/*
 * Routes the stage's wheel and touch input to behaviours on the nodes under the pointer. Dispatch
 * runs one pass: the wheel is handled first, then the touch phase selects Press, Move or Lift.
 * Press records the targets that the later phases rely on, Move may turn the press into a drag,
 * and Lift ends the press and decides whether it was a click. Targets are found by climbing from
 * the hit widget's node towards the root.
 */
namespace Torvane.Engine;

/// <summary>Turns the raw finger into presses, clicks and drags on the interface.</summary>
public sealed class PointerRouter
{
    private const float DragThreshold = 24;

    private readonly Stage m_Stage;
    private readonly HitTester m_HitTester = new();
    /// <summary>
    /// Kept in a field so that Dispatch does not allocate a new delegate on each call.
    /// </summary>
    private readonly Action m_Route;
    private Node? m_Pressed;
    private Node? m_Clickable;
    private Node? m_Draggable;
    private Node? m_Hovered;
    private Vector2 m_PressPoint;
    private bool m_IsDragging;

    internal PointerRouter(Stage stage)
    {
        m_Stage = stage;
        m_Route = Route;
    }

    /// <summary>A button or toggle has been clicked and has run its handlers.</summary>
    public event Action<Control>? ControlClicked;

    /// <summary>The topmost touchable widget at a screen point.</summary>
    public Widget? HitTest(Vector2 point) => m_HitTester.Find(m_Stage, point);

    /// <summary>The topmost touchable widget at each of several screen points, found in one walk.</summary>
    public void HitTest(ReadOnlySpan<Vector2> points, Span<Widget?> found) => m_HitTester.Find(m_Stage, points, found);

    /// <summary>The node that a click at a screen point would go to.</summary>
    public Node? ClickTargetAt(Vector2 point) => ClickTargetOf(HitTest(point));

    /// <summary>The node that a click on a widget that <see cref="HitTest(Vector2)"/> found would go to.</summary>
    public static Node? ClickTargetOf(Widget? hit) => Nearest<IClickHandler>(hit?.Node);

    internal void Dispatch() => Log.Guard(m_Route, "A pointer handler");

    internal void ReportClick(Control control) => ControlClicked?.Invoke(control);

    private void Route()
    {
        var input = m_Stage.Input;
        if (input.Wheel != 0)
        {
            var scrolled = Nearest<IWheelHandler>(HitTest(input.PointerPosition)?.Node);
            Send<IWheelHandler, float>(scrolled, input.Wheel, static (handler, notches) => handler.OnWheel(notches));
        }

        if (input.Touch is not { } touch) return;
        // Ended and Canceled both reach Lift, which clicks only for Ended; Stationary does
        // nothing.
        if (touch.Phase == TouchPhase.Began) Press(touch);
        else if (touch.Phase == TouchPhase.Moved) Move(touch);
        else if (touch.Phase != TouchPhase.Stationary) Lift(touch);
    }

    private void Press(Touch touch)
    {
        var hit = HitTest(touch.Position)?.Node;
        m_PressPoint = touch.Position;
        m_IsDragging = false;
        // The three targets are sought separately, so one touch can press a button and still drag
        // the list that holds it.
        m_Pressed = Nearest<IPressHandler>(hit);
        m_Clickable = Nearest<IClickHandler>(hit);
        m_Draggable = Nearest<IDragHandler>(hit);
        Hover(hit);
        Send<IPressHandler, Touch>(m_Pressed, touch, static (handler, touch) => handler.OnPointerDown(touch));
    }

    private void Move(Touch touch)
    {
        if (m_Hovered != null || m_Pressed != null) Hover(HitTest(touch.Position)?.Node);
        // The distance must exceed the threshold: a finger 24 points from the press point does not
        // drag yet, one at 25 does.
        if (m_Draggable != null && !m_IsDragging && Vector2.Distance(touch.Position, m_PressPoint) > DragThreshold)
        {
            // Dragging a list must not click the row that it began on.
            m_IsDragging = true;
            m_Clickable = null;
            // A node that handles both keeps its press until the finger lifts. Any other pressed
            // node is released here, and since that clears m_Pressed, Lift does not release it
            // twice.
            if (m_Pressed != m_Draggable) ReleasePressed(touch);
            // The drag begins at the press point, and the same move then goes to OnDrag with the
            // current position, so the distance covered before the threshold is not lost.
            var start = touch with { Position = m_PressPoint };
            Send<IDragHandler, Touch>(m_Draggable, start, static (handler, touch) => handler.OnDragBegin(touch));
        }
        if (m_IsDragging) Send<IDragHandler, Touch>(m_Draggable, touch, static (handler, touch) => handler.OnDrag(touch));
    }

    private void Lift(Touch touch)
    {
        // Decided before any handler runs, so that changes made by OnPointerUp or OnDragEnd cannot
        // alter the outcome. Nodes are compared, not widgets: lifting over another child of the
        // same clickable node still clicks.
        var isClick = touch.Phase == TouchPhase.Ended && m_Clickable != null && ClickTargetAt(touch.Position) == m_Clickable;
        ReleasePressed(touch);
        if (m_IsDragging) Send<IDragHandler, Touch>(m_Draggable, touch, static (handler, touch) => handler.OnDragEnd(touch));
        if (isClick) Send<IClickHandler, Touch>(m_Clickable, touch, static (handler, _) => handler.OnPointerClick());
        Hover(null);
    }

    private void ReleasePressed(Touch touch)
    {
        Send<IPressHandler, Touch>(m_Pressed, touch, static (handler, touch) => handler.OnPointerUp(touch));
        m_Pressed = null;
    }

    private void Hover(Node? hit)
    {
        var (before, now) = (m_Hovered, Nearest<IHoverHandler>(hit));
        if (before == now) return;
        // Stored before the handlers run, so one that throws does not leave the old node recorded
        // as hovered.
        m_Hovered = now;
        Send<IHoverHandler, bool>(before, false, static (handler, _) => handler.OnPointerLeave());
        Send<IHoverHandler, bool>(now, true, static (handler, _) => handler.OnPointerEnter());
    }

    private static Node? Nearest<T>(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            for (var i = 0; i < node.Behaviours.Count; i++)
            {
                // A node whose matching behaviours are all stopped is passed over, and the search
                // goes on to its parent.
                if (node.Behaviours[i] is T and Behaviour { IsRunning: true }) return node;
            }
        }
        return null;
    }

    private static void Send<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call)
    {
        // The count and IsRunning are read again at each step, so a behaviour stopped by an
        // earlier handler is skipped. A null node receives nothing.
        for (var i = 0; node != null && i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is T handler and Behaviour { IsRunning: true }) call(handler, argument);
        }
    }
}
