namespace Torvane.Driver;

public sealed partial class GameDriver
{
    /// <summary>How long a step waits for its target to appear, come to rest and be uncovered, as a player would.</summary>
    private const float SecondsToBecomeTappable = 5;

    private const float SecondsToComeToRest = 1;
    private const float RestingDistance = 1;
    private const int DragFrames = 10;
    private const int MaxWheelNotches = 200;

    private static readonly float[] Shares = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];

    private readonly Vector2[] m_Points = new Vector2[Shares.Length * Shares.Length];
    private readonly Widget?[] m_Hits = new Widget?[Shares.Length * Shares.Length];

    /// <summary>Taps through real hit-testing. Fails if the node stays missing, hidden, covered or not interactable.</summary>
    public void Tap(string path) => TapAt(Reach(() => TryFind(path), path));

    /// <inheritdoc cref="Tap(string)"/>
    public void Tap(Node node) => TapAt(Reach(() => node, node.Path));

    /// <summary>Whether a tap would reach the node right now.</summary>
    public bool CanTap(string path) => Obstacle(TryFind(path), explains: false) == null;

    /// <summary>Keeps the finger on a node for a while.</summary>
    public void Hold(string path, float seconds)
    {
        var point = Reach(() => TryFind(path), path);
        Press(point);
        Wait(seconds);
        Release(point);
    }

    /// <summary>Taps a screen point (design pixels, y up), whatever lies there.</summary>
    public void TapAt(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    public void Press(Vector2 point)
    {
        Stage.Input.Press(point);
        Step();
    }

    public void MoveTo(Vector2 point)
    {
        Stage.Input.Move(point);
        Step();
    }

    /// <summary>Lifts the finger, and runs one more frame so that the events this fired are delivered.</summary>
    public void Release(Vector2 point)
    {
        Stage.Input.Release(point);
        while (!Stage.Input.IsDrained && Stage.HasFocus) Step();
        Step();
    }

    public void Drag(Node from, Node to) => Drag(PointOf(from), PointOf(to));

    public void Drag(Vector2 from, Vector2 to, int frames = DragFrames)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++) MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        Release(to);
    }

    /// <summary>Turns the wheel over a node; negative notches scroll down.</summary>
    public void Scroll(string path, float notches) => Scroll(Find(path), notches);

    /// <summary>Turns the wheel until the node's middle is inside its list.</summary>
    public void ScrollTo(string path)
    {
        var list = Find(path).GetAbove<ScrollView>() ?? throw Failure($"'{path}' is in no list.");
        for (var turned = 0; turned < MaxWheelNotches; turned++)
        {
            var view = Rect.Between(PointOf(list.Viewport, new Vector2(0.1f)), PointOf(list.Viewport, new Vector2(0.9f)));
            var point = PointOf(Find(path));
            var beyond = point - Vector2.Clamp(point, view.Min, view.Max);
            var away = list.Vertical ? beyond.Y : -beyond.X;
            var before = list.Content.LocalPosition;
            if (away == 0) return;
            Scroll(list.Viewport, MathF.Sign(away));
            TryUntil(() => list.Velocity.Length() < Time.FramesPerSecond, SecondsToComeToRest);
            if (Vector3.Distance(before, list.Content.LocalPosition) < RestingDistance) return;
        }
    }

    /// <summary>Taps an input field and types into it; <paramref name="submit"/> presses Enter afterwards.</summary>
    public void Type(string path, string text, bool submit = false)
    {
        Tap(path);
        Stage.Input.Type(text);
        Step();
        if (submit) PressKey(Key.Enter);
    }

    public void PressKey(Key key)
    {
        Stage.Input.PressKey(key);
        Step(2);
    }

    public void PressMiddleButton()
    {
        Stage.Input.PressMiddle();
        Step(2);
    }

    private void Scroll(Node node, float notches)
    {
        Stage.Input.Move(PointOf(node));
        Stage.Input.Scroll(notches);
        Step();
    }

    private Vector2 Reach(Func<Node?> find, string name)
    {
        var restBy = Clock.GetUtcNow().AddSeconds(SecondsToComeToRest);
        var last = new Vector2(float.PositiveInfinity);
        if (TryUntil(IsReady, SecondsToBecomeTappable)) return OpenPoint(find()!)!.Value;
        throw Failure($"Cannot tap '{name}': {Obstacle(find()) ?? "it does not stay"}.");

        bool IsReady()
        {
            if (find() is not { } node || Obstacle(node, explains: false) != null) return false;
            var moved = Vector2.Distance(last, last = PointOf(node));
            return moved < RestingDistance || Clock.GetUtcNow() > restBy;
        }
    }

    /// <summary>What keeps a tap from the node, or null.</summary>
    /// <param name="explains">Whether to say what covers it, which takes another look at the screen.</param>
    private string? Obstacle(Node? node, bool explains = true)
    {
        if (node == null || node.IsDestroyed) return "there is no such node";
        if (NodeQuery.Hidden(node, above => !above.Active || above.Alpha <= 0) is { } hidden) return $"{hidden} is hidden";
        if (OpenPoint(node) is not { } point)
        {
            if (!explains) return "it is covered";
            if (!Screen.Area.Contains(PointOf(node))) return "it is off the screen";
            return Stage.Pointer.HitTest(PointOf(node)) is { } hit ? $"the tap would go to {hit.Node}" : "nothing there takes touches";
        }
        if (IsInWorld(node)) return null;
        var control = node.Get<Control>() ?? Stage.Pointer.ClickTargetAt(point)?.Get<Control>();
        var isOff = control is { Interactable: false } or { Enabled: false } or Button { TakesClicks: false };
        return isOff ? $"{control!.Node} is not interactable" : null;
    }

    /// <summary>
    /// Where a touch reaches the node, its middle if possible. The world reads raw touches, so nothing covers it. All the points are
    /// hit-tested in one walk.
    /// </summary>
    private Vector2? OpenPoint(Node node)
    {
        var count = 0;
        foreach (var y in Shares)
        {
            foreach (var x in Shares)
            {
                var point = PointOf(node, new Vector2(x, y));
                if (Screen.Area.Contains(point)) m_Points[count++] = point;
            }
        }
        if (count == 0) return null;
        if (IsInWorld(node)) return m_Points[0];
        Stage.Pointer.HitTest(m_Points.AsSpan(0, count), m_Hits);
        for (var i = 0; i < count; i++)
        {
            if (Reaches(node, m_Hits[i])) return m_Points[i];
        }
        return null;
    }

    private static bool Reaches(Node node, Widget? hit)
    {
        var target = PointerRouter.ClickTargetOf(hit);
        if (node.Get<Control>() is IClickHandler and Control { Enabled: true }) return target == node;
        return hit?.Node.IsWithin(node) == true || (target != null && node.IsWithin(target));
    }
}
