namespace Torvane;

/// <summary>
/// The visit to the player being robbed: his road and the cars on it, one screen to the right of the player's own garage. Nothing
/// there can be touched, and nothing earns.
/// </summary>
public sealed class GameOther(ProcedureMain procedureMain) : GameMain(procedureMain)
{
    private const float RoadZ = -1;

    /// <summary>The form in which the steal is played; it enters itself here.</summary>
    public ThiefCarForm? m_StealForm;

    private readonly List<int> m_RoadEntities = [];

    /// <summary>The middle of the visited garage, in the world.</summary>
    public static Vector2 Middle => new(Utils.GetUICameraWidth() / Screen.PixelsPerUnit, 0);

    /// <summary>Shows the current target. After <see cref="OnDestroy"/> it may be called again for another.</summary>
    public override void Init()
    {
        InitBackground();
        InitMapItem();
        InitCarsOnRoad();
        InitThiefForm();
    }

    /// <summary>A visit has no touches, deliveries or timers.</summary>
    public override void Update()
    {
    }

    public void OnDestroy()
    {
        foreach (var id in m_RoadEntities) GameEntry.Entity.Hide(id);
        m_RoadEntities.Clear();
        GameEntry.Entity.Hide(m_mapId);
        GameEntry.Entity.Hide(m_backgroudId);
    }

    /// <summary>The visited garage has nothing more to reveal: once the turns are used up, the steal form sums up.</summary>
    public void OnFinished()
    {
        if (LotteryUtils.ThiefCount <= 0) m_StealForm?.OnThiefFinished();
    }

    /// <summary>A box held the police. The target's cars drive on regardless.</summary>
    public void OnStealFail()
    {
    }

    /// <summary>
    /// Has the target's road and the cars that drive on it made ahead, once a spin has won a steal: the prize shows them a moment later
    /// beside the steal's form, which is kept back for its own pictures, and the frame that first shows them would wait for them.
    /// </summary>
    public static void Foresee(UserData target)
    {
        var (foresight, pictures, road) = (Stage.Local<Foresight>(), GameEntry.Options.Assets.Pictures, GarageAssets.RoadName(CityOf(target)));
        // A broken road reports it when it is shown.
        Task.Run(() =>
        {
            if (pictures.FindAhead(road) is { } picture) foresight.ExpectSoon(picture);
        });
        foreach (var level in DrivingCars(target).Distinct())
        {
            if (GameEntry.ResMgr.GetCarFSTexture(level) is { } car) foresight.ExpectSoon(car);
        }
    }

    /// <summary>The city whose road a visit to the target shows.</summary>
    internal static int CityOf(UserData target) => Math.Clamp(target.Level, 1, Const.CITY_MAX_LEVEL);

    /// <summary>The levels of the target's cars that are driving.</summary>
    internal static IEnumerable<int> DrivingCars(UserData target) =>
        target.CarsLevel.Where((level, slot) => level is not (0 or UserData.GiftBoxLevel) && target.CarsOnRoad.ElementAtOrDefault(slot));

    protected override void InitBackground() => ShowBackgroundEntity(Middle.X);

    protected override void InitMapItem()
    {
        m_mapId = GameEntry.Entity.GenerateSerialId();
        GameEntry.Entity.ShowOtherMapItem(new OtherMapItemData(m_mapId, EntityTypeId.OtherMapItem) { Position = Middle.WithZ(RoadZ) });
    }

    protected override void InitCarsOnRoad()
    {
        foreach (var level in DrivingCars(GameEntry.Avatar.TargetInfo))
        {
            var id = GameEntry.Entity.GenerateSerialId();
            m_RoadEntities.Add(id);
            GameEntry.Entity.ShowOtherCarItemF(new OtherCarItemFData(id, EntityTypeId.CarItemF, level, place: false)
            {
                Position = new Vector3(Middle.X + RoadEntryX, 0, CAR_ON_ROAD_Z),
            });
        }
    }

    private void InitThiefForm() => GameEntry.UI.OpenUIForm(UIFormId.ThiefCarForm, m_ProcedureMain);
}
