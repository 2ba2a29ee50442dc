namespace Torvane;

/// <summary>The drop zone of a road: an arrow for each place, filled for each car that is driving, and the count.</summary>
public sealed class StartZone : Behaviour
{
    private const float ArrowSpacing = 0.4f;
    private const float CounterGap = 0.5f;
    private const float PadMargin = 0.35f;
    private const float ChaseStepSeconds = 0.2f;
    private const float ChaseScale = 1.3f;

    [Bind] private Sprite[] m_Arrows = [];
    [Bind] private Sprite solid = null!;
    [Bind] private Sprite hollow = null!;
    [Bind] private Label m_Counter = null!;
    [Bind] private Node m_Pad = null!;

    /// <summary>The places on the road, and how many of them are taken.</summary>
    private int m_cur_car_on_road, temp_count;

    private Tween? m_Chase;

    private int ArrowCount => Math.Min(m_cur_car_on_road, m_Arrows.Length);

    /// <summary>Lays the arrows out for a number of places; their pictures stay as they are.</summary>
    public void SetCapacity(int capacity)
    {
        m_cur_car_on_road = capacity;
        InitArrows();

        var top = ArrowCount / 2 * ArrowSpacing + CounterGap;
        var bottom = HeightOf(0);
        m_Counter.Node.AnchoredPosition = new Vector2(0, top);
        m_Pad.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
        m_Pad.Height = top - bottom + 2 * PadMargin;
        ShowCount();
    }

    public void ShowRunning(int count)
    {
        StopChase();
        temp_count = count;
        for (var index = 0; index < m_Arrows.Length; index++)
        {
            var arrow = m_Arrows[index];
            Tween.Kill(arrow.Node);
            arrow.Node.SetScale(1);
            arrow.Picture = index < count ? solid.Picture : hollow.Picture;
        }

        ShowCount();
    }

    /// <summary>No car is driving: one lit arrow runs up the zone to invite one.</summary>
    public void Invite()
    {
        if (m_Chase != null) return;
        ShowRunning(0);
        if (ArrowCount > 0) Chase(ArrowCount - 1);
    }

    protected override void OnDisable() => StopChase();

    // A plain loop: the garage's first frame lays the arrows out, and code over pairs of them would be made cold there.
    private void InitArrows()
    {
        for (var index = 0; index < m_Arrows.Length; index++)
        {
            var arrow = m_Arrows[index];
            arrow.Node.Active = index < ArrowCount;
            arrow.Node.AnchoredPosition = new Vector2(0, HeightOf(index));
        }
    }

    private float HeightOf(int index) => (index + 1 - (ArrowCount + 1) / 2) * ArrowSpacing;

    private void ShowCount() => m_Counter.Text = $"{temp_count}/{m_cur_car_on_road}";

    private void Chase(int index)
    {
        var arrow = m_Arrows[index];
        arrow.Picture = solid.Picture;
        m_Chase = arrow.Node.ScaleTo(ChaseScale, ChaseStepSeconds).OnComplete(() =>
        {
            arrow.Picture = hollow.Picture;
            arrow.Node.ScaleTo(1, ChaseStepSeconds);
            Chase((index + 1) % Math.Max(1, ArrowCount));
        });
    }

    private void StopChase()
    {
        m_Chase?.Kill();
        m_Chase = null;
    }
}
