using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>A player's cars as last reported, and what has been bought and won for the lot.</summary>
public sealed class ParkingLot
{
    public const int Size = 15;
    public const int MaxRoadPlaces = 11;

    /// <summary>Stands in a slot in place of a car level.</summary>
    public const int GiftBox = 99;

    private const int DeliveriesKept = 8;

    private readonly List<int> m_JustDelivered = [];

    /// <summary>The car level in each slot; 0 when it is empty.</summary>
    [JsonPropertyName("Cars")] public int[] Cars { get; set; } = new int[Size];

    /// <summary>Bit i is set while the car of slot i is on the road.</summary>
    [JsonPropertyName("RoadBits")] public int RoadBits { get; set; }

    [JsonPropertyName("BestCar")] public int BestCar { get; set; } = 1;

    /// <summary>How often each car level has been bought with gold.</summary>
    [JsonPropertyName("Purchases")] public Dictionary<int, int> Purchases { get; set; } = [];

    /// <summary>By slot. A stolen car keeps its slot until its owner buys it back or gives it up.</summary>
    [JsonPropertyName("Stolen")] public Dictionary<int, StolenCar> Stolen { get; set; } = [];

    /// <summary>The theft that was last bought back or given up, in case the game has missed the reply and asks again.</summary>
    [JsonPropertyName("LastSettled")] public SettledTheft? LastSettled { get; set; }

    /// <summary>The last cars bought or won, oldest first, in case the game has missed a reply: its next snapshot erases them.</summary>
    [JsonPropertyName("Deliveries")] public List<Delivery> Deliveries { get; set; } = [];

    [JsonPropertyName("NitroSlots")] public List<int> NitroSlots { get; set; } = [];
    [JsonPropertyName("ExtraParking")] public int ExtraParking { get; set; }
    [JsonPropertyName("ExtraRoad")] public int ExtraRoad { get; set; }

    /// <summary>Replaces the cars; the slots beyond those given become empty.</summary>
    public void Arrange(IReadOnlyList<int> cars, int roadBits = 0)
    {
        Cars = new int[Size];
        RoadBits = 0;
        for (var slot = 0; slot < cars.Count; slot++)
        {
            Park(slot, cars[slot]);
            if (HasCar(slot)) RoadBits |= roadBits & (1 << slot);
        }

        // A car that was moved or merged before its owner heard of the theft has got away.
        Stolen = Stolen.Where(theft => Cars[theft.Key] == theft.Value.Level).ToDictionary();
    }

    internal bool HasCar(int slot) => Cars[slot] is > 0 and not GiftBox;

    internal bool CanBeStolen(int slot) => HasCar(slot) && (RoadBits & (1 << slot)) == 0 && !Stolen.ContainsKey(slot);

    internal void Park(int slot, int level)
    {
        Cars[slot] = level;
        RoadBits &= ~(1 << slot);
        if (HasCar(slot)) BestCar = Math.Max(BestCar, level);
    }

    /// <summary>Parks a car that the game will only learn of from the reply.</summary>
    internal void Deliver(int slot, int level)
    {
        Park(slot, level);
        m_JustDelivered.Add(level);
    }

    /// <summary>Remembers the cars that the action just run has delivered, if any.</summary>
    internal void RecordDelivery(string signature)
    {
        if (m_JustDelivered.Count == 0) return;
        Deliveries = [.. Deliveries.TakeLast(DeliveriesKept - 1), new Delivery(signature, [.. m_JustDelivered])];
        m_JustDelivered.Clear();
    }

    /// <summary>Once an action is over, the cars that it delivered to this lot are no news to any later one.</summary>
    internal void ForgetDeliveries() => m_JustDelivered.Clear();
}

/// <summary>A car that a thief has taken, and who that was.</summary>
public sealed record StolenCar(
    [property: JsonPropertyName("Level")] int Level,
    [property: JsonPropertyName("ThiefId")] int ThiefId,
    [property: JsonPropertyName("ThiefHead")] string ThiefHead);

/// <summary>The cars that one request brought; its signature is the name by which both sides know it.</summary>
public sealed record Delivery(
    [property: JsonPropertyName("Signature")] string Signature,
    [property: JsonPropertyName("Cars")] int[] Cars);

public sealed record SettledTheft(
    [property: JsonPropertyName("Slot")] int Slot,
    [property: JsonPropertyName("Level")] int Level);
