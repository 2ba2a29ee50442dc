namespace Torvane;

/// <summary>A reel of the slot machine: its children run downwards with wrap-around, and ease to a stop after a given distance.</summary>
public sealed partial class RollTween : Behaviour
{
    public Node[] items = [];

    /// <summary>The strip's full length.</summary>
    public float maxLength;

    /// <summary>The speed of the free spin, in pixels a second.</summary>
    public float speed = 20;

    public State state;

    private float halfItemHeight;
    private Vector2 oldPosition;

    public enum State { Static, Rolling, TweenEnding }

    /// <summary>Whether an item that wraps takes the picture of the one before it.</summary>
    public bool IsRepeat { get; set; }

    /// <summary>How far the current stop has come.</summary>
    public float Distance { get; private set; }

    /// <summary>The centre of the last item: whatever reaches it reappears at the top.</summary>
    private float WrapLine => halfItemHeight - maxLength;

    private bool IsStacked => Node.Get<Column>() is { Enabled: true };

    /// <summary>The way down that brings the first item back to where it started.</summary>
    private float WayHome => Math.Abs(oldPosition.Y - items[0].AnchoredPosition.Y - maxLength);

    public void StartRoll() => Spin((_, step) => DoMove(step));

    /// <summary>Stops the strip <paramref name="offset"/> and half an item past its starting position.</summary>
    public void TweenRoll(float time, Action? callback, int loops, float offset, Ease ease)
    {
        if (state == State.TweenEnding) return;
        var length = WayHome + (IsStacked ? 0 : halfItemHeight + offset + maxLength * loops);
        Distance = 0;
        Stop(length, time, ease, callback, reached =>
        {
            DoMove(reached - Distance);
            Distance = reached;
        });
    }

    /// <summary>Moves every item down. An item wraps once at most, so a step must be shorter than the strip.</summary>
    public void DoMove(float distance)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var y = items[i].AnchoredPosition.Y - distance;
            if (y <= WrapLine)
            {
                y += maxLength;
                if (IsRepeat) items[i].Require<Image>().Picture = items[(i + items.Length - 1) % items.Length].Require<Image>().Picture;
            }
            items[i].AnchoredPosition = items[i].AnchoredPosition with { Y = y };
        }
    }

    protected override void OnStart()
    {
        this.ExecuteNextFrame(() => Node.Get<Column>()?.Enabled = false);
        items = [.. Node.Children];
        maxLength = Node.Height;
        halfItemHeight = maxLength / items.Length / 2;
        foreach (var item in items) AnchorAtTop(item);
        oldPosition = items[0].AnchoredPosition;
    }

    // Being hidden ends the routines, and neither a spin nor the wait to free the items from the layout may outlast them.
    protected override void OnDeactivate()
    {
        if (state == State.Rolling) state = State.Static;
        if (items.Length > 0) Node.Get<Column>()?.Enabled = false;
    }

    /// <summary>Makes an item's position count from the strip's top edge, leaving it where it is.</summary>
    private static void AnchorAtTop(Node item)
    {
        var (position, size) = (item.LocalPosition, item.Size);
        item.AnchorMin = item.AnchorMin with { Y = 1 };
        item.AnchorMax = item.AnchorMax with { Y = 1 };
        (item.Size, item.LocalPosition) = (size, position);
    }

    /// <param name="move">Gets the distance so far and the length of the step.</param>
    private void Spin(Action<float, float> move)
    {
        if (state != State.Static) return;
        state = State.Rolling;
        StopRoutines();
        Node.Get<Column>()?.Enabled = items.Length == 0;
        StartRoutine(Roll(move));
    }

    // After each strip length it skips one step and takes up again at the end of that frame.
    private IEnumerable<Wait> Roll(Action<float, float> move)
    {
        var step = Time.FixedStep * speed;
        while (state == State.Rolling)
        {
            yield return Wait.EndOfFrame;
            for (var covered = step; state == State.Rolling && covered <= maxLength; covered += step)
            {
                move(covered, step);
                yield return Wait.FixedStep;
            }
        }
    }

    private void Stop(float length, float time, Ease ease, Action? callback, Action<float> move)
    {
        state = State.TweenEnding;
        Tween.Value(0, length, time, move).Eased(ease).For(this).OnComplete(() =>
        {
            state = State.Static;
            callback?.Invoke();
        });
    }
}
