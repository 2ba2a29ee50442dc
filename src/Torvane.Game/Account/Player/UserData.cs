namespace Torvane;

/// <summary>
/// The client's copy of a player's account and progress. Copying a member from one record to another shares its object.
/// A list or map that the reply did not carry is empty.
/// </summary>
public sealed partial class UserData
{
    /// <summary>The value in <see cref="CarsLevel"/> of a slot on which a gift box stands.</summary>
    public const int GiftBoxLevel = 99;

    /// <summary>The size of the lot, including the slots that are not unlocked yet.</summary>
    public const int SlotCount = 15;

    /// <summary>The values of <see cref="ParkingList"/>.</summary>
    public const int NormalParking = 1, NitrogenParking = 2;

    public Dictionary<int, int> CardsInfo = [];
    public Dictionary<int, int> FragmentsInfo = [];
    public Dictionary<string, double> ExtraBuff = [];
    public string? StoleCarsStr;
    public Dictionary<int, StoleData> StoleCars = [];
    public int SelfRank;
    public Dictionary<int, int> CityCount = [];
    public Dictionary<string, string?> MessagingConf = [];
    public int TargetCar;
    public List<int> ParkingList = [];
    public Dictionary<string, int> VipInfo = [];
    public bool GuideDone;
    public string Country = "";
    public ServerConfig SrvConfig = new();
    public List<int> TurntableInfo = [];
    public Dictionary<string, float> IapInfo = [];
    public List<int> NitrogenList = [];
    public string VlmIp = "";
    public int VlmPort;

    private QuestData m_Quest = new();

    public int Uid { get; set; }

    public string DeviceId { get; set; } = "";

    public string Username { get; set; } = "";

    public double CreatedAt { get; set; }

    public string? HeadUrl { get; set; }

    /// <summary>The player's level, which is the current city.</summary>
    public int Level { get; set; }

    public int Diamond { get; set; }

    public BigNumber Gold { get; set; } = new();

    public BigNumber Mileage { get; set; } = new();

    public bool IsNew { get; set; }

    public string Token { get; set; } = "";

    /// <summary>Per parking slot: 0 when empty, a car's level, or <see cref="GiftBoxLevel"/>.</summary>
    public List<int> CarsLevel { get; set; } = [];

    public List<bool> CarsOnRoad { get; set; } = [];

    public int CarMaxLv { get; set; }

    /// <summary>How many cars of each level have been bought; index 0 is level 1.</summary>
    public List<int> CarBuyTimes { get; set; } = [];

    public int EnergyBase { get; set; }

    public int EnergyExtra { get; set; }

    public int Guard { get; set; }

    public int TargetId { get; set; }

    public string JackpotInfo { get; set; } = "";

    public int SrvCurTimestamp { get; set; }

    public int ExtraParking { get; set; }

    public int ExtraSlot { get; set; }

    public ActivenessData? Activeness { get; set; }

    /// <summary>Setting it on any record rebuilds the task lists from the live record and announces them.</summary>
    public QuestData Quest
    {
        get => m_Quest;
        set
        {
            m_Quest = value;
            TaskUtils.ParseAchievenmentData();
            TaskUtils.ParseTaskData();
            TaskUtils.RefreshAchievementRedPointCount();
            TaskUtils.RefreshTaskRedPointCount();
            GameEntry.Event.Fire(this, GameEventId.OnTaskUpdate);
        }
    }

    public bool IsLoggedIn() => Uid > 0;

    public bool IsVip() => VipInfo.GetValueOrDefault("enabled") == 1;

    public int CanClaimVip() => VipInfo.GetValueOrDefault("can_claim");

    public int GetBuyTimes() => (int)IapInfo.GetValueOrDefault("buy_times");

    public int GetTotalParking() => NearestCarRow().MaxCar + ExtraParking;

    public int GetTotalPath() => NearestCarRow().MaxCarInPlay + ExtraSlot;

    public static void RefreshNitrogenParking(List<int> parkingList, List<int> nitrogenList)
    {
        foreach (var slot in nitrogenList.Where(slot => slot >= 0 && slot < parkingList.Count)) parkingList[slot] = NitrogenParking;
    }

    /// <summary>Whether a slot's bit is set in the on-road bit field of a reply or of the local copy.</summary>
    public static bool IsOnRoad(int bits, int slot) => (bits & (1 << slot)) != 0;

    private DRCarLevel NearestCarRow() => GameEntry.DataTable.Get<DRCarLevel>().Nearest(CarMaxLv);
}
