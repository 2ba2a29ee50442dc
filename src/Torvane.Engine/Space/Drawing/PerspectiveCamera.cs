namespace Torvane.Engine;

/// <summary>
/// Shows space, looking along its node's z; a node scaled by -1 in x mirrors the picture. Of several, the one enabled last is used.
/// </summary>
public sealed class PerspectiveCamera : Behaviour
{
    public const float Near = 0.3f;
    public const float Far = 1000;

    /// <summary>The vertical angle of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>How many pixels below the middle of the screen the point shows that the camera looks at.</summary>
    public float Drop { get; set; }

    /// <summary>The picture covers the flat world and the canvases that sort below this.</summary>
    public int SortingOrder { get; set; } = int.MinValue;

    public Matrix4x4 WorldToClip
    {
        get
        {
            Matrix4x4.Invert(Node.WorldMatrix, out var view);
            var aspect = Screen.Size.X / Screen.Size.Y;
            var lens = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far);
            return view * lens * Matrix4x4.CreateTranslation(0, -Drop / Screen.Center.Y, 0);
        }
    }

    /// <summary>The point that shows at a screen point and lies <paramref name="depth"/> metres in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 point, float depth)
    {
        var metresPerPixel = 2 * depth * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)) / Screen.Height;
        return Node.LocalToWorld(((point - Screen.Center + Vector2.UnitY * Drop) * metresPerPixel).WithZ(depth));
    }

    public Vector2 WorldToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(point, WorldToClip);
        return Screen.Center + clip.AsVector2() / clip.W * Screen.Center;
    }

    public Ray RayThrough(Vector2 point) => new(Node.Position, Spatial.Unit(ScreenToWorld(point, 1) - Node.Position));

    protected override void OnEnable() => Stage.Space.Cameras.Add(this);

    protected override void OnDisable() => Stage.Space.Cameras.Remove(this);
}
