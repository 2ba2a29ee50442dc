namespace Drift;

/// <summary>Tips a car's bodywork out of a bend and back under power. It is only for the eye: the physics body stays level.</summary>
public sealed class CarLean : Behaviour
{
    private const float DegreesPerAcceleration = 0.4f;
    private const float MaxDegrees = 8;
    private const float Responsiveness = 0.18f;

    private Vector3 m_LastVelocity;

    protected override void OnFixedStep()
    {
        if (Node.GetAbove<Body>() is not { } body) return;
        var acceleration = (body.Velocity - m_LastVelocity) / Time.FixedStep;
        m_LastVelocity = body.Velocity;
        var pitch = -Degrees(Vector3.Dot(acceleration, body.Node.Forward)) / 2;
        var roll = Degrees(Vector3.Dot(acceleration, body.Node.Right));
        Node.LocalRotation = Spatial.Lerp(Node.LocalRotation, Maths.Euler(new Vector3(pitch, 0, roll)), Responsiveness);
    }

    private static float Degrees(float acceleration) => Math.Clamp(acceleration * DegreesPerAcceleration, -MaxDegrees, MaxDegrees);
}
