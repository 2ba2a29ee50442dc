namespace Torvane;

// The finger: what a press grabs, and what its release does.
public partial class GameMain
{
    private const float TapRadius = 1;
    private const float RubbishCanDelay = 0.2f;
    private const float GiftFormDelay = 0.1f;

    private CarItem? m_selectCar;
    private bool m_tryToOpenBox;
    private bool m_tryToPutBack;
    private Vector2 m_startPos;

    /// <summary>When the press began; 0 once the rubbish can is shown.</summary>
    private double m_begin_time;

    /// <summary>The press began on the VIP button or on the gift box.</summary>
    private bool touch_flag;

    private static bool IsGuidedInGarage => GuideUtils.IsRunning && GuideUtils.CurrentRow?.GuideForm == GuideUtils.InGarage;

    // A pop-up or a dialog lies over the garage also when it leaves the background off, and a drag that it interrupts ends there.
    private bool IsCovered =>
        GetBackGroundIsShow() || m_ProcedureMain.m_MainForm is { lotteryId: not 0 } || IsUnderForm();

    private static bool IsUnderForm() =>
        GameEntry.UI.GetGroup(Constant.UIGroup.Popup)?.Forms.Any(IsStaying) == true
        || IsStaying(GameEntry.UI.GetUIForm(UIFormId.DialogForm))
        || IsStaying(GameEntry.UI.GetUIForm(UIFormId.ReconnectForm));

    // One that is on its way out no longer keeps the finger from the cars.
    private static bool IsStaying(FormLogic? form) => form is { IsOpen: true } and not UGuiForm { IsClosing: true };

    public virtual void Update()
    {
        if (Stage.Current.Input.Touch is { } touch) Follow(touch);
        UpdateSendCar();
        CheckGuide();
        UpdatePerSec();
    }

    public void CLeanAllCarsOnRoad() => ResetTouchStatus();

    /// <summary>Ends the gesture without any action.</summary>
    public void ResetTouchStatus()
    {
        CancelTap();
        touch_flag = false;
        if (!m_using_copy) return;
        EndDrag();
        ResetMergeTargets();
        HideRubbishCan();
    }

    protected virtual void TouchBegan(Vector2 screenPoint)
    {
        ResetTouchStatus();
        m_action_time = m_begin_time = Time.Elapsed;

        // A press on a button, a panel or a dialog is not meant for what lies beneath, unless the tutorial asks for just that.
        if (!IsGuidedInGarage && Stage.Current.Pointer.HitTest(screenPoint) != null) return;
        m_startPos = ToWorld(screenPoint);
        TouchBeganToFindCar(CarsAt(m_startPos));
        touch_flag = IsOver(m_startPos, GarageLayers.VipButton) || IsOver(m_startPos, GarageLayers.GiftBox);
    }

    protected virtual void TouchBeganToFindCar(List<CarItem> cars)
    {
        foreach (var car in cars)
        {
            if (car.IsInBox())
            {
                m_tryToOpenBox = true;
                m_selectCar = car;
            }
            else if (car.CanTouch())
            {
                BeginDrag(car);
                return;
            }
            else
            {
                Log.Debug("can not touch");
            }
        }
    }

    protected virtual void TouchMove(Vector2 screenPoint)
    {
        var point = ToWorld(screenPoint);
        var hasLeft = Vector2.Distance(point, m_startPos) > TapRadius;
        if (hasLeft) CancelTap();
        m_action_time = Time.Elapsed;
        if (!m_using_copy || m_copyCar is not { } copy) return;

        if (hasLeft) copy.Visible = true;
        TouchMoveToFindCar(copy, point);
        if (m_begin_time == 0 || Time.Elapsed - m_begin_time <= RubbishCanDelay) return;
        m_begin_time = 0;
        Road?.ShowRubbishCan();
    }

    protected virtual void TouchEnd(Vector2 screenPoint)
    {
        var point = ToWorld(screenPoint);
        ResetMergeTargets();
        FinishTap();
        if (m_using_copy) Drop(point);
        HideRubbishCan();
        m_action_time = Time.Elapsed;
        if (touch_flag && !GuideUtils.IsRunning) PressButtonsAt(point);
        touch_flag = false;
    }

    private static Vector2 ToWorld(Vector2 screenPoint) => Stage.Current.MainCamera.ScreenToWorld(screenPoint).XY();

    private static bool IsOver(Vector2 point, string layer) => Area.At(point, layer).Count > 0;

    private static IEnumerable<T> ThingsAt<T>(Vector2 point, params string[] layers) where T : Entity =>
        Area.At(point, layers).Select(area => area.Node.GetAbove<T>()).OfType<T>();

    private List<CarItem> CarsAt(Vector2 point) => [.. ThingsAt<CarItem>(point, GarageLayers.Car, GarageLayers.Effect).Where(IsInGarage)];

    private void Follow(Touch touch)
    {
        if (IsCovered || touch.Phase == TouchPhase.Canceled)
        {
            ResetTouchStatus();
            if (touch.Phase == TouchPhase.Ended) TapBackground(ToWorld(touch.Position));
            return;
        }

        if (touch.Phase == TouchPhase.Began) TouchBegan(touch.Position);
        else if (touch.Phase == TouchPhase.Moved) TouchMove(touch.Position);
        else if (touch.Phase == TouchPhase.Ended) TouchEnd(touch.Position);
    }

    private void TapBackground(Vector2 point)
    {
        if (!GetBackGroundIsShow() || !GetBackGroundCanClose() || !IsOver(point, GarageLayers.Background)) return;
        m_ProcedureMain.ClosePop();
        ShowNewParkingAnim();
    }

    private void FinishTap()
    {
        if (m_tryToOpenBox && m_selectCar != null)
        {
            TriggerOpenBox(m_selectCar);
        }
        else if (m_tryToPutBack && m_selectCar != null)
        {
            TriggerPutBack(m_selectCar);
            SaveToLocal();
            EffectUtils.PlayUISound(SoundId.ExchangeCar);
        }

        CancelTap();
    }

    private void CancelTap()
    {
        m_tryToOpenBox = false;
        m_tryToPutBack = false;
        m_selectCar = null;
    }

    private void PressButtonsAt(Vector2 point)
    {
        var awaitsLesson = GuideUtils.CheckGuideStep(GuideUtils.FourthCarTeam, GuideUtils.LastOpeningStep);
        if (IsOver(point, GarageLayers.VipButton) && !awaitsLesson && Utils.IsVipModuleEnabled())
        {
            EffectUtils.OnButtonClick();
            m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.VipForm);
        }

        if (Area.At(point, GarageLayers.GiftBox) is not [var gift, ..]) return;
        EffectUtils.OnButtonClick();
        gift.Node.GetBelow<Animator>()?.SetBool("open", true);
        After(GiftFormDelay, () => m_ProcedureMain.OpenPopFormWithoutBackground(UIFormId.GiftBoxForm));
    }

    private void HideRubbishCan()
    {
        m_begin_time = 0;
        Road?.HideRubbishCan();
    }

    /// <summary>Something else than the finger is about to change or remove a car, so the finger loses it.</summary>
    private void LetGoOf(CarItem car)
    {
        if (car == m_selectCar || m_copyCar?.GetCopyId() == car.GetCarId()) ResetTouchStatus();
    }
}
