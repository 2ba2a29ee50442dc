namespace Torvane;

/// <summary>The wheel's pointer, which each passing peg flicks aside.</summary>
public sealed class WheelPointer : Behaviour
{
    private const float FlickDegrees = 24;
    private const float PegReach = 10;

    [Bind] private Node m_Wheel = null!;

    protected override void OnLateFrame()
    {
        // At a multiple of a segment's angle the pointer is halfway between two pegs.
        var toPeg = MathF.Abs(Maths.Repeat(m_Wheel.Angle, WheelPrize.SegmentDegrees) - WheelPrize.SegmentDegrees / 2);
        Node.Angle = FlickDegrees * MathF.Max(0, 1 - toPeg / PegReach);
    }
}
