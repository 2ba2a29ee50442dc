namespace Drift;

/// <summary>
/// Holds a rival on the spot between races, and lets it go on as it came. Left to coast, it would miss its next corner and be out for good.
/// </summary>
public sealed class RivalBrake : Behaviour
{
    private const float SpeedKeptPerStep = 0.6f;

    private (Vector3 Velocity, Vector3 Spin)? m_Interrupted;

    protected override void OnFixedStep()
    {
        var body = Node.Require<Body>();
        if (DriftUtils.Controller?.state == DriftController.State.RUNNING) Release(body);
        else Hold(body);
    }

    private void Hold(Body body)
    {
        m_Interrupted ??= (body.Velocity, body.Spin);
        body.Velocity *= new Vector3(SpeedKeptPerStep, 1, SpeedKeptPerStep);
        body.Spin *= SpeedKeptPerStep;
    }

    // A drift that went on from a standstill would come out in the wrong lane.
    private void Release(Body body)
    {
        if (m_Interrupted is { } motion) (body.Velocity, body.Spin) = motion;
        m_Interrupted = null;
    }
}
