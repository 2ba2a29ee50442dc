namespace Torvane.Server;

/// <summary>What quests count.</summary>
public enum Deed
{
    Spin,
    Merge,
    BuyCar,
    Steal,
    TurnWheel,
}

/// <summary>The counts that start again every day at midnight UTC.</summary>
public sealed class DayState
{
    /// <summary>Days since 1970.</summary>
    public int Day { get; set; }

    public Dictionary<Deed, int> Deeds { get; set; } = [];
    public HashSet<int> ClaimedQuests { get; set; } = [];
    public HashSet<int> ClaimedBoxes { get; set; } = [];
    public Dictionary<GiftKind, int> GiftsCollected { get; set; } = [];
}
