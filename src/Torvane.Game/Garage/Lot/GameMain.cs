namespace Torvane;

/// <summary>
/// The player's garage. A slot lives in three places that change together, through <see cref="UpdateCarEntitiesAtIdx"/>: the table
/// of entity ids here, and the player's lists of levels and on-road flags.
/// </summary>
public partial class GameMain(ProcedureMain procedureMain)
{
    /// <summary>The slot codes that are no car's entity id.</summary>
    public const int FreeSlot = 0, UnusedSlot = -1, GiftSlot = -2;

    /// <summary>The answer of a search that found no slot.</summary>
    public const int NoSlot = -1;

    /// <summary>The setting that counts the reward cars still to be delivered.</summary>
    public const string RewardCarSetting = "rewardCar";

    /// <summary>The level from which gift boxes come, and the seconds until the next one after a gift was left or taken.</summary>
    public const int GIFT_UNLOCK_LEVEL = 3;
    public const float GIFT_DROP_TIME_IDLE = 120;
    public const float GIFT_DROP_TIME_ACTIVE = 180;

    protected const float PRESENT_CAR_Z = -0.02f;
    protected const float CAR_ON_ROAD_Z = -0.03f;
    protected const float PARKING_Z = -0.05f;
    protected const float CAR_Z = -0.07f;
    protected const float COPY_CAR_Z = -0.08f;
    protected const float EXCHANGE_CAR_Z = -0.1f;
    protected const float BACKGROUND_Z = -0.5f;
    protected const float RoadEntryX = -4.45f;

    private const float VipButtonZ = 1;

    // The finger.
    private const float TapRadius = 1;
    private const float RubbishCanDelay = 0.2f;
    private const float GiftFormDelay = 0.1f;

    // Swaps and merges.
    private const float SwapSeconds = 0.5f;
    private const float GoldBonusDelay = 0.5f;

    // Deliveries and gifts.
    private const int RewardCarExtraLevels = 2;
    private const int GiftSlotPercent = 40;

    // Hints for an idle player, and the tutorial's hand.
    private const float HintPatience = 10;
    private const float ShortHintPatience = 2.5f;
    private const int HintHandMoves = 2;
    private const int EnergyWorthAHint = 3;
    private const float RubbishCanY = -7.35f;
    private const int StepHandMoves = 100;
    private const float PairSearchSeconds = 0.2f;

    private static readonly Vector3 RoadEntry = new(-4.47f, -0.21f, 0);

    public readonly ProcedureMain m_ProcedureMain = procedureMain;

    /// <summary>Per slot: the entity id of its car, or one of the codes above.</summary>
    public readonly int[] m_CarEntities = new int[UserData.SlotCount];

    public int m_best_car_level = 1;
    public int m_mapId;

    /// <summary>When the player last did something, and when he was last given a hint, in game time.</summary>
    public double m_action_time, m_guide_time;

    /// <summary>How many slots the garage has now.</summary>
    public int parkingItemsCount;

    /// <summary>How many of the garage's cars have a road car.</summary>
    public int m_RuningCount;

    /// <summary>Seconds since the last gift box.</summary>
    public float m_gift_time;

    /// <summary>Whether the last gift was taken; the next one then takes longer.</summary>
    public bool m_gift_get;

    protected int m_backgroudId;

    private readonly int[] m_ParkEntities = new int[UserData.SlotCount];
    private readonly Subscriptions m_Events = new(GameEntry.Event);

    /// <summary>What the finger holds, from a press to its release.</summary>
    private readonly GarageTouch m_Touch = new();

    /// <summary>The clocks of the free cars and of the drop buff, and the once-a-second tick.</summary>
    private readonly DeliveryTimers m_Deliveries = new();

    /// <summary>Cars that are paid for but found the garage full when the reply came.</summary>
    private Queue<int> m_BoughtCars = new();

    /// <summary>Where each slot lies in the world, and the VIP's extra place after them if it is offered.</summary>
    private Vector2[] m_Places = [];

    /// <summary>The garage has grown with a new car's level, and the new slot's animation waits until that car's form closes.</summary>
    private bool m_parking_anim_flag;

    private int m_gift_id;

    /// <summary>False once the garage has been taken down.</summary>
    public bool IsBuilt { get; private set; }

    public MapItem? Road => GameEntry.Entity.Find<MapItem>(m_mapId);

    /// <summary>The car that follows the finger, while it can be seen.</summary>
    public CarItem? DraggedCopy => m_Touch.DraggedCopy;

    private static UserData Player => GameEntry.Avatar.UserInfo;

    private static DataTable<DRCarLevel> CarLevels => GameEntry.DataTable.Get<DRCarLevel>();

    private BackgroundItem? Background => GameEntry.Entity.Find<BackgroundItem>(m_backgroudId);

    public virtual void Init()
    {
        InitData();
        InitMapItem();
        InitParkingItems();
        InitBackground();
        InitCarItems();
        InitCopyCars();
        InitEventListner();
        IsBuilt = true;
        GameEntry.Event.Fire(this, GameEventId.OnBuyCarEnd);
        LotteryUtils.InitEnergeConfig();
        m_action_time = m_guide_time = Time.Elapsed;
    }

    public void RemoveEventListner()
    {
        m_Events.Clear();
        IsBuilt = false;
    }

    /// <summary>Drops the steps that the garage had put off.</summary>
    public void Leave() => Tween.Kill(this);

    public bool IsValidCarId(int slot) => m_CarEntities[slot] is not (FreeSlot or UnusedSlot or GiftSlot);

    /// <summary>The car in a slot, if there is one.</summary>
    public CarItem? CarAt(int slot) => IsValidCarId(slot) ? GameEntry.Entity.Find<CarItem>(m_CarEntities[slot]) : null;

    public int GetIdxByCarId(int carId) => Array.IndexOf(m_CarEntities, carId);

    /// <summary>Sets a slot's code alone; the player's lists already say what stands there.</summary>
    public void InitCarEntitiesAtIdx(int idx, int value)
    {
        if (idx is >= 0 and < UserData.SlotCount) m_CarEntities[idx] = value;
    }

    /// <summary>Rewrites the slot that holds a car, if one does. Nothing calls it now; kept beside the other slot writers.</summary>
    public void ChangeCarEntityById(int carId, int value, int level, bool onroad)
    {
        var slot = GetIdxByCarId(carId);
        if (slot != NoSlot) UpdateCarEntitiesAtIdx(slot, value, level, onroad);
    }

    public virtual void UpdateCarEntitiesAtIdx(int idx, int value, int level, bool onroad)
    {
        if (idx is < 0 or >= UserData.SlotCount) return;
        m_CarEntities[idx] = value;
        var isCar = IsValidCarId(idx);
        Player.CarsLevel[idx] = isCar ? level : value == GiftSlot ? UserData.GiftBoxLevel : 0;
        Player.CarsOnRoad[idx] = isCar && onroad;
        m_ProcedureMain.UpdateProfitPerSecShow();
    }

    public void SaveToLocal() => LocalCopy.SaveLot(Player, m_BoughtCars);

    private int SlotOf(CarItem car) => GetIdxByCarId(car.GetCarId());

    private bool IsInGarage(CarItem car) => SlotOf(car) != NoSlot;

    /// <summary>Writes a car's level and on-road flag into the record of a slot.</summary>
    private void Record(int slot, CarItem car) => UpdateCarEntitiesAtIdx(slot, car.GetCarId(), car.GetCarLevel(), car.GetCarOnRoad());

    private void Vacate(int slot) => UpdateCarEntitiesAtIdx(slot, FreeSlot, 0, false);

    /// <summary>Runs a step later, unless the garage has been left by then.</summary>
    private void After(float seconds, Action step) => Tween.After(seconds, step).For(this);
}
