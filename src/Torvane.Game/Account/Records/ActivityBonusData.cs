namespace Torvane;

/// <summary>The result of claiming a campaign bonus.</summary>
public sealed class ActivityBonusData
{
    public int bonus_type; // 2 gold, 3 energy, 10 card parts
    public List<int> fids = []; // the card parts granted
}
