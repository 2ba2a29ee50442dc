namespace Torvane.Engine;

/// <summary>The usual tweens. Each has the node or widget it was called on as its target.</summary>
public static class Tweening
{
    public static Tween MoveTo(this Node node, Vector3 position, float seconds) =>
        Make(node, static node => node.Position, position, seconds, Vector3.Lerp, static (node, value) => node.Position = value);

    public static Tween MoveXTo(this Node node, float x, float seconds) => Make(
        node, static node => node.Position.X, x, seconds, float.Lerp, static (node, x) => node.Position = node.Position with { X = x });

    public static Tween MoveLocalTo(this Node node, Vector3 position, float seconds) =>
        Make(node, static node => node.LocalPosition, position, seconds, Vector3.Lerp, static (node, value) => node.LocalPosition = value);

    public static Tween MoveLocalXTo(this Node node, float x, float seconds) =>
        Make(node, static node => node.LocalPosition.X, x, seconds, float.Lerp, SetLocalX);

    public static Tween MoveAnchoredTo(this Node node, Vector2 position, float seconds) => Make(
        node, static node => node.AnchoredPosition, position, seconds, Vector2.Lerp, static (node, value) => node.AnchoredPosition = value);

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds) =>
        Make(node, static node => node.LocalScale, scale, seconds, Vector3.Lerp, static (node, value) => node.LocalScale = value);

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector3(scale, scale, 1), seconds);

    /// <summary>Swells the node for a moment and brings it back to scale 1.</summary>
    public static Tween Punch(this Node node, float scale = 1.2f, float seconds = 0.2f) => node.Swell(scale, 1, seconds / 2);

    /// <summary>Scales the node to one scale and then to another, taking the time for each, as a sequence of the two would.</summary>
    public static Tween Swell(this Node node, float scale, float back, float seconds) =>
        new Swell(node, new Vector3(scale, scale, 1), new Vector3(back, back, 1), seconds).For(node);

    /// <summary>Fades the node with everything below it.</summary>
    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        Make(node, static node => node.Alpha, alpha, seconds, float.Lerp, static (node, value) => node.Alpha = value);

    public static Tween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Make(graphic, static graphic => graphic.Color.A, alpha, seconds, float.Lerp, static (graphic, value) => graphic.SetAlpha(value));

    public static Tween ValueTo(this Slider slider, float end, float seconds) =>
        Make(slider, static slider => slider.Value, end, seconds, float.Lerp, static (slider, value) => slider.Value = value);

    /// <summary>Moves along a path in the parent's space, at an even speed. Given the angle of a nose, that side leads.</summary>
    public static Tween Follow(this Node node, SplinePath path, float seconds, float? nose = null) =>
        Tween.Value(0, 1, seconds, share =>
        {
            node.LocalPosition = path.PointAt(share);
            if (nose is { } angle) node.Angle = Maths.AngleOf(path.DirectionAt(share).XY()) - angle;
        }).Eased(Ease.Linear).For(node);

    private static void SetLocalX(Node node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    private static Tween Make<TTarget, T>(
        TTarget target, Func<TTarget, T> get, T end, float seconds, Func<T, T, float, T> blend, Action<TTarget, T> set)
        where TTarget : class where T : struct => new ValueTween<TTarget, T>(target, get, end, seconds, blend, set).For(target);
}
