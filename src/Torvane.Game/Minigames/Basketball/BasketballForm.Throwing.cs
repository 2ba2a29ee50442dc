/*
 * Turns a touch into a throw. UpdateBalls passes the touch to PickUp, then to Drag while the
 * finger stays down, and to LetGo at the end, which works out the impulse and has shoot apply it.
 * isPressed follows the finger and currentBall the held ball, so a press can exist without a ball.
 */
namespace Torvane;

// Picking a ball up, dragging it and letting go.
public sealed partial class BasketballForm
{
    private const float PickingRange = 1000;
    private const float DragBand = 0.3f;
    private const float DragRate = 8;
    private const float PixelsPerSidewaysImpulse = 200;
    private const float PixelsPerUpwardImpulse = 100;
    private const float LeastForwardImpulse = 2;
    private const float ForwardImpulsePerSecond = 10;

    private static readonly Vector3 HandPosition = new(-0.05f, 23.4f, 23.1f);
    private static readonly Vector3 Backspin = new(-90, 0, 0);

    /// <summary>How far in front of the camera a held ball is dragged.</summary>
    public float depth;

    /// <summary>The height at which a held ball is dragged.</summary>
    public float selectBallPosY = 2.25f;

    private bool isPressed;
    private Body? currentBall;
    private Vector3 force;
    private Vector2 start_pos;
    private double start_time;

    /// <summary>The impulse of a throw: the drag aims and lifts it, and the longer the ball was held, the harder it flies.</summary>
    public static Vector3 ThrowOf(Vector2 drag, float secondsHeld) => new(
        drag.X / PixelsPerSidewaysImpulse,
        drag.Y / PixelsPerUpwardImpulse,
        -secondsHeld * ForwardImpulsePerSecond - LeastForwardImpulse);

    public void UpdateBalls()
    {
        // Comes before the touch check, so that lost balls return on frames without a finger too.
        ReturnFallenBalls();
        if (Stage.Input.Touch is not { } touch || m_camera is not { } camera) return;
        if (touch.Phase == TouchPhase.Began && !isPressed) PickUp(camera, touch.Position);
        if (!isPressed) return;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) LetGo(touch.Position);
        else Drag(camera.ScreenToWorld(touch.Position, depth));
    }

    public void shoot()
    {
        if (currentBall is not { } ball) return;
        // Physics must own the ball again before the push, since a kinematic body does not answer
        // to forces.
        ball.IsKinematic = false;
        ball.AddTorque(Backspin);
        ball.AddImpulse(force);
    }

    private void PickUp(PerspectiveCamera camera, Vector2 point)
    {
        // Set before the cast: a touch that misses still counts as a press until it ends, and
        // LetGo then throws nothing.
        isPressed = true;
        var hit = Stage.Physics.Cast(camera.RayThrough(point), PickingRange, collider => collider.Node.Layer == BallItem.PickingLayer);
        if (hit?.Collider is not { Node.Tag: BallItem.BallTag, Body: { } ball }) return;

        currentBall = ball;
        // Keeps gravity from pulling the ball out of the hand until shoot releases it.
        ball.IsKinematic = true;
        ball.Node.Position = HandPosition;
        start_pos = point;
        start_time = Time.Elapsed;
    }

    private void LetGo(Vector2 point)
    {
        isPressed = false;
        if (currentBall == null) return;
        // A drag of (100, 300) held for half a second gives (0.5, 3, -7).
        force = ThrowOf(point - start_pos, (float)(Time.Elapsed - start_time));
        Log.Info($"{force}");
        shoot();
        currentBall = null;
    }

    private void Drag(Vector3 finger)
    {
        if (currentBall?.Node is not { } ball || MathF.Abs(finger.Y - selectBallPosY) >= DragBand) return;
        // Closes a share of the gap each frame: 0.16 of it when the frame takes 0.02 seconds.
        ball.Position = Spatial.Lerp(ball.Position, finger with { Y = selectBallPosY }, Time.Delta * DragRate);
    }
}
