namespace Torvane;

/// <summary>The car that does the laps for a car in the garage. It keeps the pay and the speed that it set out with.</summary>
public class CarItemF : Entity
{
    /// <summary>Seconds for a lap at speed 1.</summary>
    public const float ANIMATION_TIME = 5.8f;

    /// <summary>Where the player's own road stands, the middle of the laps its cars drive.</summary>
    public static readonly Vector2 RoadMiddle = new(0, 0.3f);

    private const float NoseAngle = 90;

    private CarItemFData? m_CarItemFData;
    private Tween? doPath;

    public float Speed { get; private set; } = 1;

    /// <summary>What a lap pays.</summary>
    public BigNumber Profit { get; private set; } = new();

    /// <summary>What the boost and a nitrogen slot make of the speed: 1, 2 or 4.</summary>
    public float speedRate { get; private set; } = 1;

    private CarItemFData Data => m_CarItemFData ?? throw new InvalidOperationException("The road car was shown without its data.");

    public int GetCarLevel() => Data.Level;

    public BigNumber GetCarProfitPerPath() => Profit;

    /// <summary>The garage car has moved to another slot.</summary>
    public void SetCarFIndex(int index)
    {
        Data.Index = index;
        UpdateAccelerateStatus();
    }

    public void UpdateAccelerateStatus() => SetAccelerate(CalculateMoneyUtil.BoostSecondsLeft > 0);

    /// <summary>Takes the pay and the speed of its level as they are now.</summary>
    public void UpdateSpeed()
    {
        Profit = CalculateMoneyUtil.GetProfitOneCarPerPath(Data.Level);
        Speed = CalculateMoneyUtil.GetCarSpeed(Data.Level);
        SetAnimationSpeed(Speed);
    }

    public void OnArrivalEndingPoint() => CalculateMoneyUtil.AddCoin(Profit);

    public void OnRecover() => SetAccelerateParticle(false);

    /// <summary>The car has no animation of its own for being placed; the road plays that effect.</summary>
    public void PlayPlaceAnim()
    {
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_CarItemFData = userData as CarItemFData;
        if (m_CarItemFData == null)
        {
            Log.Error("Car item data is invalid.");
            return;
        }

        Node.At<Sprite>("Car").Picture = GameEntry.ResMgr.GetCarFSTexture(Data.Level);
        DoPathAnimation(isRandom: !Data.Place);
        UpdateSpeed();

        Listening.On(GameEventId.OnAccelerate, OnEventAccelerate);
        Listening.On(GameEventId.OnAccelerateEnd, OnEventAccelerateEnd);
        Listening.On(GameEventId.OnUpdateParkingItem, UpdateAccelerateStatus);
        Listening.On(GameEventId.OnAppFocus, UpdateAccelerateStatus);
        UpdateAccelerateStatus();
    }

    protected override void OnHide(object? userData)
    {
        base.OnHide(userData);
        doPath?.Kill();
        doPath = null;
    }

    protected virtual void DoPathAnimation(bool isRandom) => Drive(Track.Lap(RoadMiddle, isRandom));

    protected virtual void SetAccelerate(bool enabled)
    {
        var onNitrogen = GameEntry.Avatar.UserInfo.ParkingList.ElementAtOrDefault(Data.Index) == UserData.NitrogenParking;
        speedRate = (enabled ? 2 : 1) * (onNitrogen ? 2 : 1);
        SetAnimationSpeed(Speed * speedRate);
        SetAccelerateParticle(speedRate > 1);
    }

    protected void Drive(SplinePath lap)
    {
        Node.Position = lap.PointAt(0);
        Node.Angle = Maths.AngleOf(lap.DirectionAt(0).XY()) - NoseAngle;
        doPath = Node.Follow(lap, ANIMATION_TIME, NoseAngle).Looped();
    }

    protected void SetAnimationSpeed(float speed) => doPath?.Speed = speed;

    private void OnEventAccelerate() => SetAccelerate(true);

    private void OnEventAccelerateEnd() => SetAccelerate(false);

    private void SetAccelerateParticle(bool boosted)
    {
        Node.Find("Car/weiqi")?.Active = !boosted;
        Node.Find("Car/jiasu")?.Active = boosted;
    }
}

/// <summary>What a <see cref="CarItemF"/> is shown with.</summary>
public class CarItemFData(int entityId, int typeId, int level, bool place, int index) : EntityData(entityId, typeId)
{
    public int Level { get; set; } = level;

    /// <summary>The player has just put it there, so it starts at the road's entry and not at a random waypoint.</summary>
    public bool Place { get; set; } = place;

    /// <summary>The slot of its garage car.</summary>
    public int Index { get; set; } = index;
}
