namespace Torvane;

// The second way to move, for a strip that is one long item: it is placed by the whole distance so far, not step by step.
public sealed partial class RollTween
{
    private const int StoppingLoops = 2;

    /// <summary>Whether the strip runs upwards.</summary>
    public bool Direct { get; set; }

    public float NewDistance { get; private set; }

    public void NewStartRoll() => Spin((covered, _) => NewDoMove(covered));

    public void NewTweenRoll(float time, Action? callback, float offset)
    {
        if (state != State.Rolling) return;
        var y = items[0].AnchoredPosition.Y;
        var length = y > oldPosition.Y
            ? Math.Abs(halfItemHeight - y) + (IsStacked ? 0 : halfItemHeight) + offset
            : WayHome + (IsStacked ? 0 : halfItemHeight + offset);
        NewDistance = 0;
        Stop(length + StoppingLoops * maxLength, time, Ease.OutCubic, callback, NewDoMove);
    }

    public void NewDoMove(float distance)
    {
        var y = oldPosition.Y + (Direct ? distance : -distance) % maxLength;
        if (y <= WrapLine) y += maxLength;
        else if (y >= halfItemHeight) y -= maxLength;
        foreach (var item in items) item.AnchoredPosition = oldPosition with { Y = y };
        NewDistance = distance;
    }
}
