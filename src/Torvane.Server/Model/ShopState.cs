namespace Torvane.Server;

/// <summary>What a player has bought that lasts.</summary>
public sealed class ShopState
{
    public int Orders { get; set; }
    public bool FirstPurchaseShown { get; set; }
    public long FreeDiamondsAt { get; set; }

    /// <summary>An order for the subscription has been verified at some time.</summary>
    public bool Subscribed { get; set; }

    public bool IsVip { get; set; }
    public int VipClaimedOnDay { get; set; }

    /// <summary>Turns of the advanced wheel that are paid for and not yet taken.</summary>
    public int WheelCredits { get; set; }

    /// <summary>Campaign bonuses that are paid for and not yet taken.</summary>
    public int BonusCredits { get; set; }

    /// <summary>When each timed gold boost ends, by the percentage that it adds.</summary>
    public Dictionary<int, long> GoldBoosts { get; set; } = [];
}
