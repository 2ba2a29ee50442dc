/*
 * Follows one finger from press to release, keeping the gesture in m_Touch between frames. Follow
 * drops the gesture while something covers the garage and otherwise passes each phase to
 * TouchBegan, TouchMove or TouchEnd. A press can mark a boxed car for opening, start a drag with
 * the copy car, or note a button; the release settles them in that order. Code that changes a car
 * on its own account calls LetGoOf first. Update also drives the deliveries, the hints and the
 * work done once a second.
 */
namespace Torvane;

// The finger: what a press grabs, and what its release does.
public partial class GameMain
{
    private static bool IsGuidedInGarage => GuideUtils.IsRunning && GuideUtils.CurrentRow?.GuideForm == GuideUtils.InGarage;

    // A pop-up or a dialog lies over the garage also when it leaves the background off, and a drag that it interrupts ends there.
    private bool IsCovered =>
        GetBackGroundIsShow() || m_ProcedureMain.m_MainForm is { lotteryId: not 0 } || IsUnderForm();

    // Runs every frame of a touch: one pass over the open forms, without building their asset names.
    private static bool IsUnderForm()
    {
        foreach (var form in GameEntry.UI.OpenForms)
        {
            if ((form.Group.Name == Constant.UIGroup.Popup || form is DialogForm or ReconnectForm) && IsStaying(form)) return true;
        }

        return false;
    }

    // One that is on its way out no longer keeps the finger from the cars.
    private static bool IsStaying(FormLogic? form) => form is { IsOpen: true } and not UGuiForm { IsClosing: true };

    public virtual void Update()
    {
        // The finger comes first, so CheckGuide already sees this frame's action time and can hide
        // the hand without a frame's delay.
        if (Stage.Current.Input.Touch is { } touch) Follow(touch);
        UpdateSendCar();
        CheckGuide();
        UpdatePerSec();
    }

    public void CLeanAllCarsOnRoad() => ResetTouchStatus();

    /// <summary>Ends the gesture without any action.</summary>
    public void ResetTouchStatus()
    {
        m_Touch.CancelTap();
        m_Touch.OnButton = false;
        if (!m_Touch.IsDragging) return;
        m_Touch.EndDrag();
        m_Touch.ResetMergeTargets();
        HideRubbishCan();
    }

    protected virtual void TouchBegan(Vector2 screenPoint)
    {
        // A gesture whose end was never seen may have left a selection or a drag behind, which
        // must not mix with the new one.
        ResetTouchStatus();
        m_action_time = m_Touch.BeginTime = Time.Elapsed;

        // A press on a button, a panel or a dialog is not meant for what lies beneath, unless the tutorial asks for just that.
        if (!IsGuidedInGarage && Stage.Current.Pointer.HitTest(screenPoint) != null) return;
        m_Touch.Start = ToWorld(screenPoint);
        TouchBeganToFindCar(CarsAt(m_Touch.Start));
        // Only the start of the press is noted here. PressButtonsAt tests the point of release as
        // well, so a drag that merely ends on a button does not press it.
        m_Touch.OnButton = IsOver(m_Touch.Start, GarageLayers.VipButton) || IsOver(m_Touch.Start, GarageLayers.GiftBox);
    }

    protected virtual void TouchBeganToFindCar(List<CarItem> cars)
    {
        foreach (var car in cars)
        {
            // A boxed car is only noted and the search goes on; the first car that can be touched
            // starts a drag and ends it.
            if (car.IsInBox())
            {
                m_Touch.OpensBox = true;
                m_Touch.Selected = car;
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
        // Within TapRadius the finger may tremble and the press still counts as a tap. Once it has
        // left, the tap is gone for good, even if the finger returns.
        var hasLeft = Vector2.Distance(point, m_Touch.Start) > TapRadius;
        if (hasLeft) m_Touch.CancelTap();
        m_action_time = Time.Elapsed;
        if (!m_Touch.IsDragging || m_Touch.Copy is not { } copy) return;

        if (hasLeft) copy.Visible = true;
        TouchMoveToFindCar(copy, point);
        // A BeginTime of 0 means that the can has been dealt with, so it is shown once in a drag,
        // at the first move after RubbishCanDelay.
        if (m_Touch.BeginTime == 0 || Time.Elapsed - m_Touch.BeginTime <= RubbishCanDelay) return;
        m_Touch.BeginTime = 0;
        Road?.ShowRubbishCan();
    }

    protected virtual void TouchEnd(Vector2 screenPoint)
    {
        var point = ToWorld(screenPoint);
        m_Touch.ResetMergeTargets();
        // A press on a driving car is a possible tap and a drag at once. The tap is carried out
        // first, and Drop then still has the drag to end.
        FinishTap();
        if (m_Touch.IsDragging) Drop(point);
        HideRubbishCan();
        m_action_time = Time.Elapsed;
        if (m_Touch.OnButton && !GuideUtils.IsRunning) PressButtonsAt(point);
        m_Touch.OnButton = false;
    }

    private static Vector2 ToWorld(Vector2 screenPoint) => Stage.Current.MainCamera.ScreenToWorld(screenPoint).XY();

    private static bool IsOver(Vector2 point, string layer) => Area.At(point, layer).Count > 0;

    /// <summary>
    /// An area that belongs to no T yields null, which OfType leaves out.
    /// </summary>
    private static IEnumerable<T> ThingsAt<T>(Vector2 point, params string[] layers) where T : Entity =>
        Area.At(point, layers).Select(area => area.Node.GetAbove<T>()).OfType<T>();

    private List<CarItem> CarsAt(Vector2 point) => [.. ThingsAt<CarItem>(point, GarageLayers.Car, GarageLayers.Effect).Where(IsInGarage)];

    private void Follow(Touch touch)
    {
        if (IsCovered || touch.Phase == TouchPhase.Canceled)
        {
            ResetTouchStatus();
            // Only the release counts as a tap on the background, so holding the finger down does
            // not close one pop-up after another.
            if (touch.Phase == TouchPhase.Ended) TapBackground(ToWorld(touch.Position));
            return;
        }

        if (touch.Phase == TouchPhase.Began) TouchBegan(touch.Position);
        else if (touch.Phase == TouchPhase.Moved) TouchMove(touch.Position);
        else if (touch.Phase == TouchPhase.Ended) TouchEnd(touch.Position);
    }

    private void TapBackground(Vector2 point)
    {
        // A pop-up that was opened without the background is not closed by a tap beside it, since
        // the background must be shown and allow closing.
        if (!GetBackGroundIsShow() || !GetBackGroundCanClose() || !IsOver(point, GarageLayers.Background)) return;
        m_ProcedureMain.ClosePop();
        ShowNewParkingAnim();
    }

    private void FinishTap()
    {
        if (m_Touch.OpensBox && m_Touch.Selected != null)
        {
            TriggerOpenBox(m_Touch.Selected);
        }
        else if (m_Touch.PutsBack && m_Touch.Selected != null)
        {
            TriggerPutBack(m_Touch.Selected);
            SaveToLocal();
            EffectUtils.PlayUISound(SoundId.ExchangeCar);
        }

        // Cleared only now, because the branches above still read the selected car.
        m_Touch.CancelTap();
    }

    private void PressButtonsAt(Vector2 point)
    {
        // This tutorial step holds back the VIP button alone; the gift box below still answers.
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
        // Without this, a later move could pass the delay test in TouchMove and bring the can
        // back.
        m_Touch.BeginTime = 0;
        Road?.HideRubbishCan();
    }

    /// <summary>Something else than the finger is about to change or remove a car, so the finger loses it.</summary>
    private void LetGoOf(CarItem car)
    {
        // Selected covers a boxed or driving car that waits for a tap, and the copy's id covers a
        // car that is being dragged. Other cars can change without disturbing the finger.
        if (car == m_Touch.Selected || m_Touch.Copy?.GetCopyId() == car.GetCarId()) ResetTouchStatus();
    }
}
