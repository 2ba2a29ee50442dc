namespace Drift;

/// <summary>Leaves a trail on the scene's <see cref="Skidmarks"/> while the wheel on its node slides sideways.</summary>
public sealed class WheelSkidmarks : Behaviour
{
    /// <summary>The contact is a step old and is seen a step later, so the mark is laid this many steps ahead.</summary>
    private const int StepsAhead = 2;

    private const float IntensityPerSlip = 0.5f;

    public Node? skidCaller;
    public float startSlipValue = 0.2f;

    private Skidmarks? skidmarks;
    private int lastSkidmark = Skidmarks.None;

    protected override void OnStart()
    {
        skidCaller = Node.Parent;
        skidmarks = Stage.Roots.Select(root => root.GetBelow<Skidmarks>()).FirstOrDefault(found => found != null);
        if (skidmarks == null) Log.Info("No skidmarks object found. Skidmarks will not be drawn");
    }

    protected override void OnFixedStep()
    {
        var contact = Node.Require<RayWheel>().Contact;
        var slip = MathF.Abs(contact.SidewaysSlip);
        if (slip <= startSlipValue || skidmarks == null)
        {
            lastSkidmark = Skidmarks.None;
            return;
        }
        var lead = (skidCaller?.Get<Body>()?.Velocity ?? Vector3.Zero) * StepsAhead * Time.FixedStep;
        lastSkidmark = skidmarks.AddSkidMark(contact.Point + lead, contact.Normal, slip * IntensityPerSlip, lastSkidmark);
    }
}
