namespace Torvane;

// The player's car, and its drive into the next city.
public partial class WorldMapForm
{
    /// <summary>How many seconds into its clip the car stood when the map was last shown.</summary>
    private const string PlaceSetting = "mapRecord";

    private const double FurthestShare = 0.9;
    private const float DriveDelay = 2;
    private const float UnlockDelay = 1.5f;
    private const int Bends = 4;

    [Bind] private Node[] m_anims = [];
    [Bind] private Picture sp_self = null!;

    private Node? m_anim_car;
    private Node? cityName;
    private float m_record_y;
    private float m_car_y;

    private Animator? Car => m_anim_car?.At<Animator>("Car");

    /// <summary>Which of the car's clips follows the road out of a city: the first has its own, and then four bends repeat.</summary>
    public static int RoadShapeOf(int city) => city == 1 ? 0 : (city - 2) % Bends + 1;

    /// <summary>Lets the car drive into the city that has just unlocked.</summary>
    public void PlayUnlockAnim()
    {
        if (!IsRewardRun || Car is not { } car) return;

        EffectUtils.PlayUISound(SoundId.PutCar);
        After(0.6f, () => car.Speed = 1);
        if (cityName == null) return;

        cityName.Active = true;
        cityName.Alpha = 0;
        cityName.FadeTo(1, 0.5f);
    }

    public void OnReachNewCity()
    {
        if (!IsRewardRun) return;

        Player.Level++;
        Player.Mileage = new BigNumber();
        CalculateMoneyUtil.SaveCoin();
        GameEntry.Setting.SetFloat(PlaceSetting, 0);
        Fire(GameEventId.OnCityLevelUp);
        OnClickToClose();
    }

    protected override void OnLateFrame()
    {
        if (!IsOpen || Car is not { Speed: > 0 } car) return;

        if (IsRewardRun) FollowCar(car.Node.LocalPosition.Y);
        else if (car.ClipTime >= GameEntry.Setting.GetFloat(PlaceSetting)) car.Speed = 0;
    }

    /// <summary>Puts the car where it stood last time; in the normal view it then drives on to a share of the city's road.</summary>
    private void CreateCarAnim(int curLv, float delta)
    {
        RemoveCar();
        var shape = RoadShapeOf(curLv);
        m_anim_car = m_anims[shape].Clone(m_cities[Math.Min(curLv, m_cities.Length) - 1]);
        m_anim_car.LocalPosition = new Vector3(0, shape == Bends ? RowHeight : 0, 0);

        var car = m_anim_car.At<Animator>("Car");
        var place = car.Clips[0].Length * delta;
        var start = Math.Min(GameEntry.Setting.GetFloat(PlaceSetting), place);
        GameEntry.Setting.SetFloat(PlaceSetting, place);
        Log.Debug($"mapRecord{delta};{start}");
        PlaceCar(car, start, Player.CarMaxLv, Player.HeadUrl, TopOrder);
        car.Node.Require<WorldMapAnim>().SetFlag(true);
        car.Node.At<Image>("head_icon").Picture = sp_self;
        m_car_y = car.Node.LocalPosition.Y;
        if (!IsRewardRun && start < place) After(DriveDelay, () => car.Speed = 1);
    }

    /// <summary>Stands a car, with its driver's head above it, some seconds into its clip.</summary>
    private void PlaceCar(Animator car, float seconds, int carLevel, string? headUrl, int headOrder)
    {
        car.Speed = 0;
        car.Play(from: seconds);
        car.Node.Require<WorldMapCarCustom>().carLv = carLevel;
        car.Node.GetBelow<ImageLoader>()!.SetOnlineTexture(headUrl);
        car.Node.At<Canvas>("head_icon").SortingOrder = Depth + headOrder;
    }

    private void RemoveCar()
    {
        m_anim_car?.Destroy();
        m_anim_car = null;
    }

    private void FollowCar(float y)
    {
        m_record_y += m_car_y - y;
        m_car_y = y;
        ScrollToRecord();
    }

    // Near either end of the map the record lies beyond it.
    private void ScrollToRecord()
    {
        var y = Math.Clamp(m_record_y, 0, Math.Max(0, parent.Height - Screen.Height));
        parent.AnchoredPosition = parent.AnchoredPosition with { Y = y };
    }

    /// <summary>The end of the building's clip calls <see cref="PlayUnlockAnim"/>.</summary>
    private void UnlockItem(Node item)
    {
        item.Active = true;
        cityName = item.At("img_city/text_city_name");
        cityName.Require<Label>().Text = CityGoal.NameOf(Player.Level + 1);
        item.At("text_count").Active = false;
        EffectUtils.PlayUISound(SoundId.VillageUnlock);
        After(0.9f, () =>
        {
            item.At("img_point").Active = true;
            item.At("img_grey").FadeTo(0, 0.3f);
            item.At<MapBuildingAnim>(BuildingPath).Unlock();
        });
    }
}
