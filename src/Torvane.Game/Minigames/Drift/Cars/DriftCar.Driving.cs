/*
 * Moves the car through one physics step while the race runs: it raises the target speed, brakes
 * or holds that speed, presses the car down, turns it and takes away sideways slip. BrakeAndDrift
 * sets both isBrake and the DRIFT state, but each ends on its own clock, in Brake and in
 * ContinueDrift. UpdateAI comes last, so a drift it starts is first driven in the next step.
 */
namespace Drift;

// The work of one physics step.
public sealed partial class DriftCar
{
    private const int FrontWheelCount = 2;
    private const float WheelTorque = 2000;
    private const float Downforce = 10000;
    private const float SpeedSmoothTime = 0.1f;
    private const float GripSmoothTime = 0.5f;
    private const float MaxSmoothingRate = 20;
    private const float GripShare = 0.98f;
    private const float TurnRate = 3.8f;

    /// <summary>Up to this angle the wheels alone make the turn.</summary>
    private const float SharpestSteeredTurn = 90;

    /// <summary>One smoothing state serves both the speed and the grip; the handling is tuned to that.</summary>
    private Vector3 m_Smoothing;

    private ReadOnlySpan<RayWheel> FrontWheels => wheelCollider.AsSpan(0, FrontWheelCount);

    protected override void OnFixedStep()
    {
        if (m_Body is not { } body) return;
        currentSpeed = body.Velocity.Length() * KmhPerMetreASecond;
        // A missing controller also counts as not running. The torques stay on the wheels until
        // changed, so they are zeroed and the car coasts.
        if (DriftUtils.Controller?.state != DriftController.State.RUNNING)
        {
            DriveRearWheels(motor: 0, brake: 0);
            return;
        }

        // Adding the step's length raises the target by 1 km/h per second up to the cap.
        targetSpeed = MathF.Min(targetSpeed + Time.FixedStep, IsRival ? maxSpeed : DriftUtils.MaxSpeed);
        ShowWheels();
        if (isBrake) Brake();
        else HoldSpeed(body);
        body.AddForce(-Node.Up * Downforce);

        if (state == State.DRIFT) ContinueDrift(body);
        else RunStraight(body);
        // Brake may have cleared the flag in this very step, and then grip starts to return at
        // once.
        if (!isBrake) RegainGrip(body);
        UpdateAI();
    }

    private void ShowWheels()
    {
        for (var i = 0; i < wheelCollider.Length; i++)
        {
            // A wheel without a visual is skipped whole, so its own node is not yawed either.
            if (wheelMesh.ElementAtOrDefault(i) is not { } visual) continue;
            var wheel = wheelCollider[i];
            visual.Rotation = wheel.WorldRotation;
            wheel.Node.LocalRotation = Spatial.Yaw(wheel.SteerAngle);
        }
    }

    private void Brake()
    {
        brakeDelta += Time.FixedStep;
        if (brakeDelta >= brakeTime) isBrake = false;
        // Set after the flag may have dropped, so the last braking step still brakes in full;
        // HoldSpeed releases the brake in the next.
        DriveRearWheels(motor: 0, brake: WheelTorque);
    }

    private void HoldSpeed(Body body)
    {
        DriveRearWheels(motor: currentSpeed < targetSpeed ? WheelTorque : 0, brake: 0);
        var traction = wheelCollider.Count(wheel => wheel.IsGrounded) / (float)wheelCollider.Length;
        // At a target of 36 km/h, or 10 m/s, a car doing 7 m/s forward lacks 3; with two of four
        // wheels grounded it aims for 1.5 more. Above the target the value is negative and slows
        // the car.
        var shortfall = targetSpeed / KmhPerMetreASecond - Vector3.Dot(body.Velocity, Node.Forward);
        // The boost is added after the smoothing, so it acts in full. The call also spends a step
        // of boost, so it belongs here once per step.
        body.Velocity = Smooth(body, body.Velocity + Node.Forward * shortfall * traction, SpeedSmoothTime) + GetSpeedBouns();
    }

    private void DriveRearWheels(float motor, float brake)
    {
        for (var i = FrontWheelCount; i < wheelCollider.Length; i++)
        {
            wheelCollider[i].MotorTorque = motor;
            wheelCollider[i].BrakeTorque = brake;
        }
    }

    private void ContinueDrift(Body body)
    {
        var limit = MathF.Abs(IsRival ? maxAngle : DriftUtils.MaxSteer);
        foreach (var wheel in FrontWheels)
        {
            // If 70 degrees remain and the limit is 50, the wheel steers 50.
            wheel.SteerAngle = Math.Clamp(DriftUtils.GetAngle(targetAngle - DriftUtils.GetAngle(wheel.Node.Yaw)), -limit, limit);
        }

        dirftDelta += Time.FixedStep;
        if (dirftDelta > driftTime)
        {
            state = State.NORMAL;
            foreach (var smoke in Smoke()) smoke.Stop();
        }
        // A right-angle corner gives exactly 90 and is left to the wheels; a hairpin of 150 also
        // turns the body. RunStraight makes up what is still missing after the drift.
        if (driftAngle > SharpestSteeredTurn) TurnBody(body);
    }

    private void RunStraight(Body body)
    {
        foreach (var wheel in FrontWheels) wheel.SteerAngle = 0;
        TurnBody(body);
    }

    /// <summary>
    /// Each step covers a share of the remaining turn, 0.076 of it at a step of 0.02 seconds.
    /// </summary>
    private void TurnBody(Body body) => body.TurnTo(Spatial.Lerp(Node.Rotation, Spatial.Yaw(targetAngle), Time.FixedStep * TurnRate));

    private void RegainGrip(Body body)
    {
        // Only the part of the velocity along the car's right axis is cut, so forward speed and
        // falling are left out of the target change.
        var sideways = Node.Right * Vector3.Dot(body.Velocity, Node.Right);
        body.Velocity = Smooth(body, body.Velocity - sideways * GripShare, GripSmoothTime);
    }

    private Vector3 Smooth(Body body, Vector3 desired, float smoothTime) =>
        Spatial.Damp(body.Velocity, desired, ref m_Smoothing, smoothTime, MaxSmoothingRate, Time.FixedStep);
}
