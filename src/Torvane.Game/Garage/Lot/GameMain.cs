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

    protected const float PRESENT_CAR_Z = -0.02f;
    protected const float CAR_ON_ROAD_Z = -0.03f;
    protected const float PARKING_Z = -0.05f;
    protected const float CAR_Z = -0.07f;
    protected const float COPY_CAR_Z = -0.08f;
    protected const float EXCHANGE_CAR_Z = -0.1f;
    protected const float BACKGROUND_Z = -0.5f;

    public readonly ProcedureMain m_ProcedureMain = procedureMain;

    /// <summary>Per slot: the entity id of its car, or one of the codes above.</summary>
    public readonly int[] m_CarEntities = new int[UserData.SlotCount];

    public int m_best_car_level = 1;
    public int m_mapId;

    /// <summary>When the player last did something, and when he was last given a hint, in game time.</summary>
    public double m_action_time, m_guide_time;

    protected int m_backgroudId;

    private readonly int[] m_ParkEntities = new int[UserData.SlotCount];
    private readonly Subscriptions m_Events = new(GameEntry.Event);
    private int m_copyCarId;

    /// <summary>False once the garage has been taken down.</summary>
    public bool IsBuilt { get; private set; }

    public MapItem? Road => GameEntry.Entity.Find<MapItem>(m_mapId);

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

    /// <summary>Rewrites the slot that holds a car, if one does.</summary>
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

    protected virtual void InitMapItem()
    {
        Log.Debug($"The garage is built at {Utils.GetNow()}.");
        m_best_car_level = Player.CarMaxLv;
        PublishRoadLimit();
        m_mapId = GameEntry.DataNode.GetInt(Constant.DataNode.MapId);
        if (Road == null)
        {
            // A drift race has hidden the road that the login showed.
            GameEntry.ResMgr.LoadEntities();
            m_mapId = GameEntry.DataNode.GetInt(Constant.DataNode.MapId);
            Road?.CanEnterMap();
        }

        Road?.DoOnShow();
    }

    protected virtual void InitBackground() => ShowBackgroundEntity(0);

    protected virtual void InitCarItems()
    {
        if (Player.CarsLevel.Count != Player.CarsOnRoad.Count) return;
        for (var slot = 0; slot < Math.Min(Player.CarsLevel.Count, UserData.SlotCount); slot++)
        {
            var level = Player.CarsLevel[slot];
            if (level == UserData.GiftBoxLevel) SendGiftBox(slot);
            else if (level != 0) InitOneCar(slot, level, Player.CarsOnRoad[slot]);
        }
    }

    /// <summary>Starts the road car of every car that is recorded as driving and has none.</summary>
    protected virtual void InitCarsOnRoad()
    {
        for (var slot = 0; slot < parkingItemsCount; slot++)
        {
            if (Player.CarsOnRoad[slot] && CarAt(slot) is { } car) RestoreToRoad(car);
        }
    }

    protected void ShowBackgroundEntity(float x)
    {
        m_backgroudId = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowBackgroundItem(new BackgroundItemData(m_backgroudId, EntityTypeId.BackgroundItem)
        {
            Position = new Vector3(x, 0, BACKGROUND_Z),
        });
    }

    /// <summary>A car that was shown as being on the road starts to drive.</summary>
    protected virtual void OnShowEntitySuccess(EntityShownEvent shown)
    {
        if (shown.Entity is CarItem car && IsInGarage(car) && car.GetCarOnRoad()) RestoreToRoad(car);
    }

    private void InitData()
    {
        m_gift_id = 0;
        m_BoughtCars = new Queue<int>(LocalCopy.WaitingCars());
        Array.Fill(m_CarEntities, UnusedSlot);
        Array.Fill(m_ParkEntities, UnusedSlot);

        // Marking a theft uses its record up, and the marks do not survive a drift race.
        Player.StoleCars = UserData.GetStoleCars(Player.StoleCarsStr);
    }

    private void InitOneCar(int idx, int level, bool onRoad)
    {
        if (level == UserData.GiftBoxLevel || m_CarEntities[idx] == UnusedSlot) return;
        InitCarEntitiesAtIdx(idx, GameEntry.Entity.GenerateSerialId());
        GameEntry.Entity.ShowCarItem(new CarItemData(m_CarEntities[idx], EntityTypeId.CarItem, level, onRoad: onRoad)
        {
            Position = PositionOf(idx).WithZ(CAR_Z),
        });
    }

    private void InitCopyCars()
    {
        const int FirstLevel = 1, LevelsBelow = 10;
        m_copyCarId = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowCarItem(new CarItemData(m_copyCarId, EntityTypeId.CarItem, Chance.Range(FirstLevel, LevelsBelow), copyId: 1)
        {
            Position = ParkingLayout.OffGarage.WithZ(CAR_Z),
        });
    }

    private void InitEventListner()
    {
        m_Events.On<EntityShownEvent>(OnShowEntitySuccess);
        m_Events.On(GameEventId.OnCarsUpdate, OnCarsUpdate);
        m_Events.On(GameEventId.DoNextGuide, CheckGuideEntity);
        m_Events.On(GameEventId.OnParkingUpdate, UpdateExtraParking);
        m_Events.On(GameEventId.OnCarageUpdate, UpdateCars);
        m_Events.On(GameEventId.OnStoleCarsUpdate, OnStoleCarsUpdate);
        m_Events.On(GameEventId.DeleteOneCarOnRoad, DeleteOneCarOnRoad);
        m_Events.On(GameEventId.OnCanEnterGame, () => Road?.CanEnterMap());
        m_Events.On(GameEventId.StartDropBox, StartDropBox);
        m_Events.On(GameEventId.SendGiftBox, () => SendGiftBox(NoSlot));
        m_Events.On(GameEventId.OnUpdateParkingItem, UpdateCars);
        m_Events.On(GameEventId.OnBoughtVip, UpdateCars);
    }

    private int SlotOf(CarItem car) => GetIdxByCarId(car.GetCarId());

    private bool IsInGarage(CarItem car) => SlotOf(car) != NoSlot;

    /// <summary>Writes a car's level and on-road flag into the record of a slot.</summary>
    private void Record(int slot, CarItem car) => UpdateCarEntitiesAtIdx(slot, car.GetCarId(), car.GetCarLevel(), car.GetCarOnRoad());

    private void Vacate(int slot) => UpdateCarEntitiesAtIdx(slot, FreeSlot, 0, false);

    /// <summary>Runs a step later, unless the garage has been left by then.</summary>
    private void After(float seconds, Action step) => Tween.After(seconds, step).For(this);
}
