namespace Torvane;

/// <summary>The reply to claiming a quest's reward.</summary>
public sealed class ClaimTaskData
{
    public int bonus_type;
}
