namespace Torvane;

/// <summary>The tutorial's dark layer. It leaves one rectangle clear, and only there do touches pass.</summary>
public sealed partial class GuideMask : Graphic
{
    private const float TurnedHandAngle = 260;

    [Bind] private Node m_dialog_form = null!;
    [Bind] private Node m_guide_hand = null!;

    private Node? _target;
    private Node? _targetArea;

    public GuideMask()
    {
        Touchable = true;
        HitFilter = point => _targetArea == null || !_targetArea.Rect.Contains(ScreenToLocal(_targetArea, point));
    }

    public static GuideMask? Self => Stage.Local<Live>().Mask;

    /// <summary>The clear rectangle, in the layer's own space.</summary>
    public Rect Hole { get; private set; }

    /// <summary>Shows the layer with its hole and its hand on a rectangle of the interface. One that is off the screen closes it.</summary>
    public void Play(Node target, bool isRotate)
    {
        Node.Active = true;
        var bounds = target.BoundsIn(Node);
        if (_targetArea == null || !Node.Rect.Contains(bounds.Center))
        {
            Close();
            return;
        }

        _targetArea.Size = bounds.Size;
        _targetArea.LocalPosition = bounds.Center.WithZ();
        _target = _targetArea;
        RefreshView();
        PlaceHand(bounds.Center, isRotate);
    }

    /// <summary>Hides the layer and the dialog.</summary>
    public void Close() => Node.Active = m_dialog_form.Active = false;

    public void ShowGuideHand(Vector2 pos, bool isRotate)
    {
        m_guide_hand.Active = true;
        PlaceHand(pos, isRotate);
    }

    protected override void OnLateFrame() => RefreshView();

    protected override void Draw(Painter painter)
    {
        var whole = Node.Rect;
        var (min, max) = (Vector2.Clamp(Hole.Min, whole.Min, whole.Max), Vector2.Clamp(Hole.Max, whole.Min, whole.Max));
        Shade(whole.Min, whole.Max with { Y = min.Y });
        Shade(whole.Min with { Y = max.Y }, whole.Max);
        Shade(min with { X = whole.Min.X }, max with { X = min.X });
        Shade(min with { X = max.X }, max with { X = whole.Max.X });

        void Shade(Vector2 from, Vector2 to) => painter.Rectangle(null, Rect.Between(from, to), Rect.Unit, 1, Color);
    }

    private void RefreshView() => Hole = _target is { Active: true } ? _target.BoundsIn(Node) : default;

    private void PlaceHand(Vector2 point, bool isRotate)
    {
        m_guide_hand.LocalPosition = point.WithZ();
        m_guide_hand.Angle = isRotate ? TurnedHandAngle : 0;
    }

    private sealed class Live
    {
        public GuideMask? Mask { get; set; }
    }
}
