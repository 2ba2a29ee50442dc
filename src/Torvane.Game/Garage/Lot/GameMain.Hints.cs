/*
 * Watches how long the player has been idle and moves the guide hand to a suitable next action.
 * CheckGuide picks the garage or the slot machine by the open tab, and ShowGuide tries a boxed
 * car, a merge, the road and a purchase, in that order. Two times carry the state: m_action_time
 * for the last action or hint, m_guide_time for the last hint. When the first is the later one,
 * the player has acted since and the hand is hidden.
 */
namespace Torvane;

// Hints for an idle player: the hand points at the next useful thing to do.
public partial class GameMain
{
    private double IdleSeconds => Time.Elapsed - m_action_time;

    private bool MayHint =>
        !GetBackGroundIsShow()
        && !m_ProcedureMain.reward_anim_flag
        && !GameEntry.UI.IsPopupShowing()
        && !GuideUtils.IsRunning
        && !GuideUtils.CheckGuideStep(GuideUtils.FourthCarTeam, GuideUtils.LastOpeningStep)
        && GameEntry.Entity.GetGroup(Constant.EntityGroup.Effect).Count == 0;

    /// <summary>Runs every frame. The first action after a hint takes the hand away.</summary>
    public void CheckGuide()
    {
        if (IdleSeconds > ShortHintPatience && MayHint)
        {
            var tab = Utils.GetMainToggleIndex();
            if (tab == MainForm.GarageTab) HintInGarage();
            else if (tab == MainForm.SlotTab) HintAtSlotMachine();
        }

        if (m_action_time <= m_guide_time || GuideUtils.IsRunning) return;

        Road?.HideGuideHand();
        m_guide_time = m_action_time;
    }

    /// <summary>Shows the first hint that applies.</summary>
    public void ShowGuide()
    {
        if (!CheckBox() && !CheckMerge() && !CheckPutOn()) CheckBuy();
    }

    /// <summary>Points the player's best car to the road if it is still standing about.</summary>
    public void CheckPutOnLvMax()
    {
        if (IsRoadFull) return;

        // Only a standing car of the player's highest level counts: with CarMaxLv 8 and a 7 as the
        // best one standing, there is no hint.
        var best = ParkedCars().Where(car => !car.GetCarOnRoad()).MaxBy(car => car.GetCarLevel());
        if (best == null || best.GetCarLevel() != GameEntry.Avatar.UserInfo.CarMaxLv) return;

        Road?.MoveGuideHand(best.Node.Position, RoadEntry, HintHandMoves);
        NoteHint();
    }

    private void HintInGarage()
    {
        // Above level 1, the wait between ShortHintPatience and HintPatience brings only the hint
        // for the best car. A level 1 player gets the full search as soon as the short wait is
        // over.
        if (GameEntry.Avatar.UserInfo.Level != 1 && IdleSeconds <= HintPatience)
        {
            CheckPutOnLvMax();
            return;
        }

        // Noted before the search and whatever it finds, so that a search without result also
        // waits for the next idle period instead of running every frame.
        NoteHint();
        ShowGuide();
    }

    private void HintAtSlotMachine()
    {
        // The negated pattern leaves only players up to level 1 with enough energy; a missing
        // UserInfo ends here too.
        if (IdleSeconds <= HintPatience || GameEntry.Avatar.UserInfo is not { Level: <= 1, EnergyBase: >= EnergyWorthAHint }) return;
        if (GameEntry.UI.Find<SlotUIForm>() is not { LotteryForm: { m_PressedFlag: false, m_isRolling: false } } screen) return;

        screen.ShowGuideHand();
        NoteHint();
    }

    /// <summary>
    /// Moving the action time as well restarts the idle count, and equal times keep CheckGuide from
    /// hiding the new hand at once.
    /// </summary>
    private void NoteHint() => m_action_time = m_guide_time = Time.Elapsed;

    private bool CheckBox()
    {
        if (ParkedCars().FirstOrDefault(car => car.IsInBox()) is not { } boxed) return false;

        Road?.ShowGuideHand(boxed.Node.Position);
        return true;
    }

    /// <summary>Shows a merge; or, where no car can arrive and none can merge, throwing the least car away.</summary>
    private bool CheckMerge()
    {
        var cars = ParkedCars().ToList();
        if (ShowFirstPair(cars.Where(IsFreeToMove), HintHandMoves)) return true;

        // Distinct levels mean that no pair exists, driving cars included. In a full garage,
        // levels 3, 4 and 5 are jammed, while 3, 4 and 4 are not, even if one of the 4s is out on
        // the road.
        var isJammed = !m_CarEntities.Contains(FreeSlot) && cars.DistinctBy(car => car.GetCarLevel()).Count() == cars.Count;
        if (!isJammed || cars.Where(car => car.CanTouch()).MinBy(car => car.GetCarLevel()) is not { } least) return false;

        Road?.MoveGuideHand(least.Node.Position, new Vector3(0, RubbishCanY, least.Node.Position.Z), HintHandMoves);
        Road?.ShowRubbishCan();
        return true;
    }

    private bool CheckPutOn()
    {
        if (IsRoadFull || ParkedCars().FirstOrDefault(IsFreeToMove) is not { } car) return false;

        Road?.MoveGuideHand(car.Node.Position, RoadEntry, HintHandMoves);
        return true;
    }

    private void CheckBuy()
    {
        // A bought car needs a slot to arrive in, so a full garage gets no hint to buy.
        if (m_CarEntities.Contains(FreeSlot)) m_ProcedureMain.m_TrackForm?.CheckBuy();
    }

    private static bool IsFreeToMove(CarItem car) => car.CanTouch() && !car.GetCarOnRoad();
}
