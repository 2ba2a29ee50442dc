namespace Torvane.Engine;

/// <summary>A flat camera: it shows the xy plane round its node's position.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = Screen.Height / Screen.PixelsPerUnit / 2;

    public Matrix3x2 WorldToScreenMatrix =>
        Matrix3x2.CreateTranslation(-Node.Position.XY())
        * Matrix3x2.CreateScale(Screen.Height / 2f / OrthographicSize)
        * Matrix3x2.CreateTranslation(Screen.Center);

    public Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY(), WorldToScreenMatrix);

    public Vector3 ScreenToWorld(Vector2 point) =>
        ((point - Screen.Center) * (2 * OrthographicSize / Screen.Height) + Node.Position.XY()).WithZ();
}
