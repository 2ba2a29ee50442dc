/*
 * Takes a garage car through its states: OnShow accepts the data and clears what an earlier use
 * left, and then the car is unboxed, dropped, merged, put on the road, stolen or hidden. OpenBox,
 * DropCar and UpgradeCar start a clip and block touches; the clips' calls to OnOpenBox, OnDropEnd
 * and OnMergeEnd finish the step and allow touches again. The link to the road car is Data.CarFid,
 * where 0 means none.
 */
namespace Torvane;

/// <summary>A car in a slot of the garage, from its delivery box to its last merge. One more serves as the copy under the finger.</summary>
public sealed partial class CarItem : Entity
{
    private const float FlightSeconds = 0.3f;
    private const float FlightTurnsAfter = 0.1f;
    private const float FlightScale = 0.5f;
    private const float FlightLandsAbove = 0.31f;

    /// <summary>
    /// Tested by CanTouch beside m_canTouch, so SetTouchStatus(true) alone does not make a stolen
    /// car touchable.
    /// </summary>
    public bool isStolen;

    private CarItemData? m_CarItemData;
    private bool m_canTouch = true;
    private int m_targetId;
    private int m_targetPark;

    /// <summary>What the clips of the car group follow.</summary>
    private enum Status { AtRest, Merging, Settled, Dropping }

    private CarItemData Data => m_CarItemData ?? throw new InvalidOperationException("The car was shown without its data.");

    public int GetCarId() => Data.Id;

    public int GetCarLevel() => Data.Level;

    public void AddCarLevel() => Data.Level++;

    public bool GetCarOnRoad() => Data.OnRoad;

    public int GetCarFid() => Data.CarFid;

    public void SetCarFid(int roadCarId) => Data.CarFid = roadCarId;

    public int GetBoxType() => Data.BoxType;

    public bool IsInBox() => Data.InBox;

    public bool CanTouch() => m_canTouch && !Data.InBox && !isStolen;

    public void SetTouchStatus(bool canTouch) => m_canTouch = canTouch;

    /// <summary>
    /// InBox goes false at once, so a second call does nothing. From then on only m_canTouch holds
    /// touches back, until the clip calls OnOpenBox.
    /// </summary>
    public void OpenBox()
    {
        if (!Data.InBox) return;
        Data.InBox = false;
        m_canTouch = false;
        m_obj_box.Open();
    }

    public void OnOpenBox()
    {
        m_obj_box.Reveal();
        ShowBoxOrCar();
        m_canTouch = true;
        Replay("UnpackingItem");
    }

    /// <summary>
    /// Shows the car without waiting for the clip. The box node's state is read before ShowBoxOrCar
    /// switches it off.
    /// </summary>
    public void RemoveBox()
    {
        // Hiding a box that is opening also takes away the clip that would have made the car touchable.
        m_canTouch |= m_obj_box.Node.Active;
        Data.InBox = false;
        ShowBoxOrCar();
    }

    public void DropCar() => Animate(Status.Dropping);

    /// <summary>Plays the merge. The two cars that fly together keep the old level's picture until it ends.</summary>
    public void UpgradeCar()
    {
        AddCarLevel();
        Animate(Status.Merging);
    }

    public void OnDropEnd() => Animate(Status.Settled);

    public void OnMergeEnd()
    {
        UpdateMergeCarTexture();
        Animate(Status.Settled);
    }

    /// <summary>
    /// The road flag is set before SetNormal, which reads it to choose the dimmed look.
    /// </summary>
    public void PutOnRoad(int roadCarId)
    {
        SetCarFid(roadCarId);
        SetOnRoad(true);
        SetNormal();
    }

    public void PutBackToParking(bool animate)
    {
        // Read before LeaveRoad, which hides the road car and zeroes CarFid. If no road car is
        // found, the place is null and the car returns without a flight.
        var roadCarPlace = GameEntry.Entity.Find<CarItemF>(Data.CarFid)?.Node.Position;
        LeaveRoad();
        if (animate && roadCarPlace is { } place) FlyHomeFrom(place);
        else SetNormal();
    }

    public void SetStoleStatus(bool stolen)
    {
        isStolen = stolen;
        m_canTouch = !stolen;
        Node.Active = !stolen;
        if (!stolen)
        {
            SetNormal();
            UpdateTexture();
            return;
        }

        // Comes before LeaveRoad zeroes CarFid, so the event is raised just for a car that had a
        // road car.
        if (Data.CarFid != 0) GameEntry.Event.Fire(this, GameEventId.DeleteOneCarOnRoad);
        LeaveRoad();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_CarItemData = userData as CarItemData;
        if (m_CarItemData == null)
        {
            Log.Error("Car item data is invalid.");
            return;
        }

        if (Data.AutoOpen) Data.InBox = false;
        ShowBoxOrCar();
        InitData();
        // Follows InitData, because SetNormal reads m_IsFlyingHome. It also allows touches, so
        // DropCar has to come after it to block them until the drop ends.
        SetStoleStatus(false);
        if (Data.AutoOpen) DropCar();
        SetCommonCar();
    }

    protected override void OnHide(object? userData)
    {
        base.OnHide(userData);
        Tween.Kill(Node);
        m_obj_box.Reset();
        SetStatus(Status.AtRest);
    }

    private void InitData()
    {
        ResetCopyId();
        ResetTargetId();
        ResetTargetPark();
        m_IsFlyingHome = false;
        SetTipEnable(false);
        Node.At("on_road").Active = false;
        initEffect();

        // The object may have served as the copy car, or have been raised by the tutorial.
        GarageLayers.Assign(Node, Node.DefaultLayer);
        Node.Layer = GarageLayers.Car;
    }

    /// <summary>
    /// Settled is the one status that leaves the car touchable; a merge or a drop blocks it until
    /// its clip reports the end.
    /// </summary>
    private void Animate(Status status)
    {
        m_canTouch = status == Status.Settled;
        SetStatus(status);
        UpdateMainCarTexture();
    }

    /// <summary>
    /// The clips receive the enum's number, such as 2 for Settled, so reordering Status changes
    /// what they are told.
    /// </summary>
    private void SetStatus(Status status) => m_obj_merge.Require<Animator>().SetInt("Status", (int)status);

    private void SetOnRoad(bool onRoad)
    {
        Data.OnRoad = onRoad;
        Node.At("on_road").Active = onRoad;
    }

    private void LeaveRoad()
    {
        SetOnRoad(false);
        GameEntry.Entity.Hide(Data.CarFid);
        SetCarFid(0);
    }

    /// <summary>
    /// A separate node makes the flight while the car stays dimmed in its slot. It starts with the
    /// road picture, changes to the garage picture 0.1 seconds into the 0.3, and lands 0.31 above
    /// the slot car's position, where it is destroyed and the car gets its full colour back.
    /// </summary>
    private void FlyHomeFrom(Vector3 place)
    {
        var flyer = new Node("ReturningCar") { Layer = GarageLayers.Effect, Position = place };
        var picture = flyer.Add(new Sprite { Picture = GameEntry.ResMgr.GetCarFSTexture(Data.Level) });
        var sideView = GameEntry.ResMgr.GetCarZSTexture(Data.Level);
        flyer.SetScale(FlightScale);
        m_IsFlyingHome = true;
        Tween.After(FlightTurnsAfter, () => picture.Picture = sideView);
        flyer.MoveTo(Node.Position + new Vector3(0, FlightLandsAbove, 0), FlightSeconds).OnComplete(() =>
        {
            flyer.Destroy();
            m_IsFlyingHome = false;
            SetNormal();
        });
    }
}
