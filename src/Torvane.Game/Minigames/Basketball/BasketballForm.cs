/*
 * Sets the game up and takes it down around the throwing. OnOpen closes the lottery forms and asks
 * for the hoop and the balls; OnEntityShown counts them in, takes the camera from the hoop and
 * joins the balls to the net. From then on OnUpdate handles touches and lost balls through
 * UpdateBalls. HideEntities clears the round, both from the close button and from OnClose.
 */
namespace Torvane;

/// <summary>A hoop and five balls to flick at it. It keeps no score.</summary>
public sealed partial class BasketballForm : UGuiForm
{
    public const int BallCount = 5;

    /// <summary>The models of the hoop's entity and of the balls.</summary>
    public static readonly Toy[] Models = [Toy.CourtSky, Toy.Court, Toy.Hoop, Toy.Star, Toy.Basketball];

    private const float BallSpacing = 0.2f;
    private const float RackZ = 18;
    private const float FirstDropY = 25;
    private const float ReturnY = 23;
    private const float LostBelowY = -10;
    private const float CloseDelay = 0.5f;

    private static readonly Vector3 HoopPosition = new(0, 20, 20);

    private readonly int[] bid = new int[BallCount];
    private int eid;
    private int finish_init;
    private ProcedureMain? m_ProcedureMain;
    private PerspectiveCamera? m_camera;

    [Bind]
    public void OnClickToClose()
    {
        m_ProcedureMain?.ShowCloudEffect(0);
        After(CloseDelay, () =>
        {
            HideEntities();
            Fire(GameEventId.EnterLottery);
            m_ProcedureMain?.ClosePop();
            Close(ignoreFade: true);
        });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_ProcedureMain = userData as ProcedureMain;
        finish_init = 0;
        // The forms are copied to a list first, because closing one may change the group being
        // walked.
        foreach (var form in GameEntry.UI.GetGroup(Constant.UIGroup.Lottery)!.Forms.ToList()) GameEntry.UI.Close(form);

        var entities = GameEntry.Entity;
        // The id is stored before the show call, so a handler that runs during that call can
        // already look the hoop up.
        eid = entities.GenerateSerialId();
        entities.ShowModelItem(new ModelItemData(eid, EntityTypeId.ModelItem) { Position = HoopPosition });
        for (var i = 0; i < BallCount; i++)
        {
            bid[i] = entities.GenerateSerialId();
            // The balls start in a row at X 0, 0.2, 0.4, 0.6 and 0.8, all at height 25.
            entities.ShowBallItem(new BallItemData(bid[i], EntityTypeId.BallItem) { Position = AboveRack(i, FirstDropY) });
        }
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        HideEntities();
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        UpdateBalls();
        base.OnUpdate(elapsed, realElapsed);
    }

    protected override void SubscribeEventListener()
    {
        base.SubscribeEventListener();
        Listening.On<EntityShownEvent>(OnEntityShown);
    }

    private static Vector3 AboveRack(int ball, float height) => new(ball * BallSpacing, height, RackZ);

    private void OnEntityShown(EntityShownEvent shown)
    {
        if (shown.Entity is not (ModelItem or BallItem)) return;
        // The camera sits below the hoop's node; until it is found, UpdateBalls ignores touches.
        if (shown.Entity is ModelItem) m_camera = shown.Entity.Node.GetBelow<PerspectiveCamera>();
        // The entities may arrive in any order, so the net waits for the sixth arrival, when one
        // hoop and five balls make up the count.
        if (++finish_init != BallCount + 1 || GameEntry.Entity.Find<ModelItem>(eid) is not { } hoop) return;
        foreach (var id in bid)
        {
            if (GameEntry.Entity.Find<BallItem>(id)?.Node.GetBelow<SphereCollider>() is { } sphere) hoop.AddBallCollider2Net(sphere);
        }
    }

    private void ReturnFallenBalls()
    {
        for (var i = 0; i < BallCount; i++)
        {
            if (GameEntry.Entity.Find<BallItem>(bid[i]) is { Body.Node.Position.Y: < LostBelowY } ball)
            {
                // The ball goes back above its own place in the row, and DropAt also takes away
                // the speed of its fall.
                ball.DropAt(AboveRack(i, ReturnY));
            }
        }
    }

    private void HideEntities()
    {
        GameEntry.Entity.Hide(eid);
        foreach (var id in bid) GameEntry.Entity.Hide(id);
        // Without a camera no touch is handled, and with the ball and the press cleared the next
        // opening cannot start in the middle of a drag.
        m_camera = null;
        currentBall = null;
        isPressed = false;
    }
}
