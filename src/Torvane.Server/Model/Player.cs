namespace Torvane.Server;

/// <summary>Everything that the server keeps about one account, stored as one document.</summary>
public sealed class Player
{
    public const int MaxGuards = 3;

    public int Id { get; set; }
    public string Name { get; set; } = "";

    /// <summary>The address of the head picture, relative to the server; empty for the default picture.</summary>
    public string Head { get; set; } = "";

    public string Country { get; set; } = "GB";
    public string Language { get; set; } = "English";
    public long CreatedAt { get; set; }
    public bool IsComputer { get; set; }

    /// <summary>A computer player's way of playing; null for people.</summary>
    public ComputerPace? Pace { get; set; }

    public string? DeviceHash { get; set; }
    public string? TokenHash { get; set; }

    /// <summary>How the clock of the device that holds the token ran; null for a token older than this record.</summary>
    public DeviceClock? TokenClock { get; set; }

    public LoginOrigin? LastLogin { get; set; }
    public string? SocialId { get; set; }
    public Dictionary<string, string> Messaging { get; set; } = [];

    public bool TutorialDone { get; set; }

    /// <summary>Whether the player has written in the world chat.</summary>
    public bool HasSpokenInWorld { get; set; }

    /// <summary>The city that the player is in.</summary>
    public int Level { get; set; } = 1;

    public double Mileage { get; set; }
    public double Gold { get; set; }
    public int Diamonds { get; set; }
    public int Guards { get; set; }
    public EnergyTank Energy { get; set; } = new();
    public long OfflineClaimedAt { get; set; }

    public ParkingLot Lot { get; set; } = new();
    public CardAlbum Album { get; set; } = new();
    public SlotState Slot { get; set; } = new();
    public CampaignState Campaign { get; set; } = new();
    public HeistState Heists { get; set; } = new();
    public ShopState Shop { get; set; } = new();
    public Inbox Inbox { get; set; } = new();
    public Dictionary<int, Friendship> Friends { get; set; } = [];

    /// <summary>What computer players still have to do for this player.</summary>
    public List<Errand> Errands { get; set; } = [];

    public DayState Today { get; set; } = new();
    public Dictionary<Deed, int> Deeds { get; set; } = [];
    public HashSet<int> ClaimedAchievements { get; set; } = [];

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
