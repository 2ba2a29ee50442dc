using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>Everything that the server keeps about one account, stored as one document.</summary>
public sealed class Player
{
    public const int MaxGuards = 3;

    [JsonPropertyName("Id")] public int Id { get; set; }
    [JsonPropertyName("Name")] public string Name { get; set; } = "";

    /// <summary>The address of the head picture, relative to the server; empty for the default picture.</summary>
    [JsonPropertyName("Head")] public string Head { get; set; } = "";

    [JsonPropertyName("Country")] public string Country { get; set; } = "GB";
    [JsonPropertyName("Language")] public string Language { get; set; } = "English";
    [JsonPropertyName("CreatedAt")] public long CreatedAt { get; set; }
    [JsonPropertyName("IsComputer")] public bool IsComputer { get; set; }

    /// <summary>A computer player's way of playing; null for people.</summary>
    [JsonPropertyName("Pace")] public ComputerPace? Pace { get; set; }

    [JsonPropertyName("DeviceHash")] public string? DeviceHash { get; set; }
    [JsonPropertyName("TokenHash")] public string? TokenHash { get; set; }

    /// <summary>How the clock of the device that holds the token ran; null for a token older than this record.</summary>
    [JsonPropertyName("TokenClock")] public DeviceClock? TokenClock { get; set; }

    [JsonPropertyName("LastLogin")] public LoginOrigin? LastLogin { get; set; }
    [JsonPropertyName("SocialId")] public string? SocialId { get; set; }
    [JsonPropertyName("Messaging")] public Dictionary<string, string> Messaging { get; set; } = [];

    [JsonPropertyName("TutorialDone")] public bool TutorialDone { get; set; }

    /// <summary>Whether the player has written in the world chat.</summary>
    [JsonPropertyName("HasSpokenInWorld")] public bool HasSpokenInWorld { get; set; }

    /// <summary>The city that the player is in.</summary>
    [JsonPropertyName("Level")] public int Level { get; set; } = 1;

    [JsonPropertyName("Mileage")] public double Mileage { get; set; }
    [JsonPropertyName("Gold")] public double Gold { get; set; }
    [JsonPropertyName("Diamonds")] public int Diamonds { get; set; }
    [JsonPropertyName("Guards")] public int Guards { get; set; }
    [JsonPropertyName("Energy")] public EnergyTank Energy { get; set; } = new();
    [JsonPropertyName("OfflineClaimedAt")] public long OfflineClaimedAt { get; set; }

    [JsonPropertyName("Lot")] public ParkingLot Lot { get; set; } = new();
    [JsonPropertyName("Album")] public CardAlbum Album { get; set; } = new();
    [JsonPropertyName("Slot")] public SlotState Slot { get; set; } = new();
    [JsonPropertyName("Campaign")] public CampaignState Campaign { get; set; } = new();
    [JsonPropertyName("Heists")] public HeistState Heists { get; set; } = new();
    [JsonPropertyName("Shop")] public ShopState Shop { get; set; } = new();
    [JsonPropertyName("Inbox")] public Inbox Inbox { get; set; } = new();
    [JsonPropertyName("Friends")] public Dictionary<int, Friendship> Friends { get; set; } = [];

    /// <summary>What computer players still have to do for this player.</summary>
    [JsonPropertyName("Errands")] public List<Errand> Errands { get; set; } = [];

    [JsonPropertyName("Today")] public DayState Today { get; set; } = new();
    [JsonPropertyName("Deeds")] public Dictionary<Deed, int> Deeds { get; set; } = [];
    [JsonPropertyName("ClaimedAchievements")] public HashSet<int> ClaimedAchievements { get; set; } = [];

    /// <summary>Counts a deed towards today's quests and towards the achievements.</summary>
    public void Count(Deed deed, int times = 1)
    {
        Deeds.Raise(deed, times);
        Today.Deeds.Raise(deed, times);
    }

    public bool IsFriendOf(int playerId) => Friends.GetValueOrDefault(playerId)?.State == FriendState.Confirmed;

    public int CountFriends() => Friends.Values.Count(friendship => friendship.State == FriendState.Confirmed);

    public PlayerSummary Summarise() => new(Id, Name, Head, Country, Level, Mileage, Lot.BestCar, Shop.IsVip, SocialId, IsComputer);

    internal void PayDiamonds(int price, RefusalCode whenShort = RefusalCode.TooFewDiamonds)
    {
        Refusal.Unless(Diamonds >= price, whenShort);
        Diamonds -= price;
    }
}
