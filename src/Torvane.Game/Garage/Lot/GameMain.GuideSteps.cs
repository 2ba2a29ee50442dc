namespace Torvane;

// The garage's side of the tutorial: the hand that shows a drag, and the end of the step that asked for it.
public partial class GameMain
{
    /// <summary>Completes the current step if it waits for this action of the garage.</summary>
    public void DoGuideStep(string funcName)
    {
        var team = GuideUtils.Team;
        var step = GameEntry.Setting.GetInt(GuideUtils.StepSetting(team), team == GuideUtils.FirstTeam ? GuideUtils.FirstOpeningStep : 0);
        GameEntry.AnaMgr.FinishLevel(step);
        if (GameEntry.DataTable.Find<DRGuide>(step) is not { GuideForm: GuideUtils.InGarage } row || row.MustClick != funcName) return;

        Road?.HideGuideHand();
        GuideUtils.BeginStep(row.NextId);
        GuideUtils.ShowStep(this);
    }

    public void CheckGuideEntity()
    {
        if (GuideUtils.CurrentRow is not { GuideForm: GuideUtils.InGarage } row) return;
        if (row.MustClick == GarageAction.Road) GuidePutOn();
        else if (row.MustClick == GarageAction.MergeCar) GuideMerge(row);
    }

    private void GuidePutOn()
    {
        if (ParkedCars().MaxBy(car => car.GetCarLevel()) is { } best) Road?.MoveGuideHand(best.Node.Position, RoadEntry, StepHandMoves);
    }

    /// <summary>Waits for a pair. If none is coming, because a purchase has failed, the step goes back to buying.</summary>
    private void GuideMerge(DRGuide step) => Tween.After(PairSearchSeconds, () =>
    {
        if (m_ProcedureMain.m_GameMain != this || GuideUtils.CurrentRow != step || GuideMergeCar()) return;

        var isBuying = m_ProcedureMain.m_BuyCarPredictedPos != NoSlot;
        if (step.JumpId != 0 && !isBuying) GuideUtils.CheckGuideStepToJump(GarageAction.MergeCar, this);
        else GuideMerge(step);
    });

    private bool GuideMergeCar() => ShowFirstPair(ParkedCars(), StepHandMoves);

    /// <summary>Moves the hand between the first two cars of one level, from the lower slot to the higher.</summary>
    private bool ShowFirstPair(IEnumerable<CarItem> cars, int moves)
    {
        Dictionary<int, CarItem> firstOfLevel = [];
        foreach (var car in cars)
        {
            if (firstOfLevel.TryAdd(car.GetCarLevel(), car)) continue;

            Road?.MoveGuideHand(firstOfLevel[car.GetCarLevel()].Node.Position, car.Node.Position, moves);
            return true;
        }

        return false;
    }

    /// <summary>The cars in the order of their slots, those that are out on the road too.</summary>
    private IEnumerable<CarItem> ParkedCars()
    {
        for (var slot = 0; slot < m_CarEntities.Length; slot++)
        {
            if (!IsValidCarId(slot)) continue;
            if (CarAt(slot) is { } car) yield return car;
            else Log.Warning($"check guide do not have id :{m_CarEntities[slot]};index : {slot}");
        }
    }
}
