namespace Torvane;

/// <summary>One rung of the campaign: its goal and its reward. Energy and card parts are plain counts.</summary>
public sealed record CampaignPhase(int Id, int Goal, SlotResult Kind, BigNumber Amount)
{
    public static CampaignPhase Of(ActivenessData position)
    {
        var kind = (SlotResult)position.rid;
        var amount = kind == SlotResult.GoldPackage ? new BigNumber(position.rvalue, position.rcount) : new BigNumber(position.rcount);
        return new CampaignPhase(position.id, position.max, kind, amount);
    }

    /// <summary>
    /// Takes the head off a completed phase's entry, which leaves the bonus ratio or the card parts. A missing or unreadable field
    /// counts as 0.
    /// </summary>
    public static CampaignPhase Take(Queue<string> entry)
    {
        double Next() => entry.TryDequeue(out var text) && double.TryParse(text, out var value) && double.IsFinite(value) ? value : 0;

        var (id, goal, kind) = ((int)Next(), (int)Next(), (SlotResult)(int)Next());
        if (kind == SlotResult.Card) return new CampaignPhase(id, goal, kind, new BigNumber(entry.Count));

        var (amount, unit) = (Next(), (int)Next());
        return new CampaignPhase(id, goal, kind, new BigNumber(amount, kind == SlotResult.GoldPackage ? unit : 0));
    }

    /// <summary>The points to show for a reply. The last phase keeps counting beyond its goal, and those points are not shown.</summary>
    public static int PointsGained(int countBefore, ActivenessData now) =>
        now.count > now.max ? Math.Max(0, now.max - countBefore) : now.delta;
}
