namespace Torvane.Engine;

/// <summary>The sun and the haze of a scene. The light shines along the node's z.</summary>
public sealed class Daylight : Behaviour
{
    /// <summary>What the colours of faces in the sun are multiplied by.</summary>
    public Color Sun { get; set; } = Color.White;

    /// <summary>The same for faces that are turned away.</summary>
    public Color Shade { get; set; } = new(0.76f, 0.76f, 0.9f);

    public Color Haze { get; set; } = Color.White;

    /// <summary>The distance at which nothing but haze is left.</summary>
    public float Visibility { get; set; } = PerspectiveCamera.Far;

    protected override void OnEnable() => Stage.Space.Lights.Add(this);

    protected override void OnDisable() => Stage.Space.Lights.Remove(this);
}
