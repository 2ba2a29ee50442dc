namespace Torvane.Engine;

/// <summary>Something that a <see cref="PerspectiveCamera"/> sees for as long as it is running.</summary>
public abstract class SpaceGraphic : Behaviour
{
    protected internal abstract void Draw(SpaceView view);

    protected override void OnEnable() => Stage.Space.Graphics.Add(this);

    protected override void OnDisable() => Stage.Space.Graphics.Remove(this);
}

/// <summary>The running cameras, lights and graphics of a stage's space.</summary>
internal sealed class SpaceContents
{
    public List<PerspectiveCamera> Cameras { get; } = [];
    public List<Daylight> Lights { get; } = [];
    public List<SpaceGraphic> Graphics { get; } = [];
}
