using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>What a player has bought that lasts.</summary>
public sealed class ShopState
{
    [JsonPropertyName("Orders")] public int Orders { get; set; }
    [JsonPropertyName("FirstPurchaseShown")] public bool FirstPurchaseShown { get; set; }
    [JsonPropertyName("FreeDiamondsAt")] public long FreeDiamondsAt { get; set; }

    /// <summary>An order for the subscription has been verified at some time.</summary>
    [JsonPropertyName("Subscribed")] public bool Subscribed { get; set; }

    [JsonPropertyName("IsVip")] public bool IsVip { get; set; }
    [JsonPropertyName("VipClaimedOnDay")] public int VipClaimedOnDay { get; set; }

    /// <summary>Turns of the advanced wheel that are paid for and not yet taken.</summary>
    [JsonPropertyName("WheelCredits")] public int WheelCredits { get; set; }

    /// <summary>Campaign bonuses that are paid for and not yet taken.</summary>
    [JsonPropertyName("BonusCredits")] public int BonusCredits { get; set; }

    /// <summary>When each timed gold boost ends, by the percentage that it adds.</summary>
    [JsonPropertyName("GoldBoosts")] public Dictionary<int, long> GoldBoosts { get; set; } = [];
}
