namespace Torvane;

/// <summary>
/// Plays the particles at and below its node backwards, from their state at <see cref="startTime"/> to their start. Nothing in the game
/// carries it now; it is kept as one of the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class RewindParticle : Behaviour
{
    public float startTime = 2;
    public float simulationSpeedScale = 1;

    private Particles[]? particleSystems;
    private float m_SimulationTime;

    public void Initialize() => particleSystems = [.. Node.GetAllBelow<Particles>().Where(system => system.Node.IsActiveInHierarchy)];

    protected override void OnEnable()
    {
        if (particleSystems == null) Initialize();
        m_SimulationTime = 0;
        Show(startTime);
    }

    // Late, so that it has the last word after the particles' own step forwards.
    protected override void OnLateFrame()
    {
        m_SimulationTime -= Time.Delta * simulationSpeedScale;
        Show(startTime + m_SimulationTime);
    }

    private void Show(float time)
    {
        foreach (var system in particleSystems ?? [])
        {
            if (time >= 0) system.Seek(time);
            else system.Clear();
            system.Stop();
        }
    }
}
