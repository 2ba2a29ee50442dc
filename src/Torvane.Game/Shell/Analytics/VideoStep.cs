namespace Torvane;

/// <summary>The steps of the rewarded-video funnel.</summary>
public enum VideoStep
{
    Offered = 1,
    Ready = 2,
    Pressed = 3,
    Showing = 4,
    Rewarded = 5,
}
