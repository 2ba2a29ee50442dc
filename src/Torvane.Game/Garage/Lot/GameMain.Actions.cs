/*
 * Carries out what the player does to cars and slots. A car dropped on another goes through
 * TriggerCarCollider, which merges or swaps them; one dropped on a slot goes to TriggerCarParking,
 * and a deleted one to ScrapCar. Each path changes the slot record through Record or Vacate as
 * well as moving or hiding the entity, and the two have to stay in step.
 */
namespace Torvane;

// Opening, merging, swapping, parking and deleting. While a tutorial runs, the player may only do what its step asks for.
public partial class GameMain
{
    /// <summary>How many more merges pay a bonus.</summary>
    private static int MergeBuff
    {
        get => GameEntry.DataNode.GetInt(Constant.DataNode.MergeBuff);
        set => GameEntry.DataNode.SetInt(Constant.DataNode.MergeBuff, value);
    }

    /// <summary>While merges pay a bonus, points out the first pair.</summary>
    public void ShowMergeTargets()
    {
        if (MergeBuff < 1) return;
        var firstOfLevel = new Dictionary<int, CarItem>();
        foreach (var car in TouchableCars())
        {
            // TryAdd fails on the second car of a level, which completes a pair: with levels 3, 5,
            // 3 in slot order, the first and third are marked.
            if (firstOfLevel.TryAdd(car.GetCarLevel(), car)) continue;
            m_Touch.ShowMergeTip(firstOfLevel[car.GetCarLevel()]);
            m_Touch.ShowMergeTip(car);
            return;
        }
    }

    protected virtual void TriggerOpenBox(CarItem car)
    {
        if (!TutorialAllows(GarageAction.OpenBox)) return;
        car.OpenBox();
        DoGuideStep(GarageAction.OpenBox);
        EffectUtils.PlayUISound(SoundId.StarAdded);
    }

    private static bool TutorialAllows(string action) => !GuideUtils.IsRunning || GuideUtils.CheckEntityGuide(action);

    /// <summary>
    /// Two cars at the top level, CarLevels.Count, have nothing to become, so they swap places
    /// instead.
    /// </summary>
    private static bool CanMerge(CarItem car, CarItem other) =>
        car.GetCarLevel() == other.GetCarLevel() && car.GetCarLevel() < CarLevels.Count;

    /// <summary>
    /// Runs in slot order; an empty slot gives null, which OfType drops.
    /// </summary>
    private IEnumerable<CarItem> TouchableCars() =>
        Enumerable.Range(0, parkingItemsCount).Select(CarAt).OfType<CarItem>().Where(car => car.CanTouch());

    private void TriggerDeleteCar(CarItem car)
    {
        if (!GuideUtils.IsRunning) ScrapCar(SlotOf(car));
    }

    /// <summary>
    /// Does not ask about the tutorial itself; TriggerDeleteCar does that before calling.
    /// </summary>
    private void ScrapCar(int slot)
    {
        RemoveCar(slot);
        GameEntry.Event.Fire(this, GameEventId.OnDeleteCar);
        Road?.DeleteCarSuccess();
        EffectUtils.PlayUISound(SoundId.ExchangeCar);
    }

    /// <summary>Takes a car that is not driving out of the garage.</summary>
    private void RemoveCar(int slot)
    {
        if (CarAt(slot) is { } car) LetGoOf(car);
        m_ProcedureMain.OpenTrackForm?.RemoveResetItem(slot);
        GameEntry.Entity.Hide(m_CarEntities[slot]);
        // Comes last, because the steps above still look the car up by its slot.
        Vacate(slot);
    }

    private void TriggerCarCollider(CarItem dragged, CarItem target)
    {
        if (CanMerge(dragged, target)) MergeCar(dragged, target);
        else ExchangeCarPos(dragged, target);
    }

    private void MergeCar(CarItem dragged, CarItem target)
    {
        // Ids count down. The tutorial's hand goes from the older car to the newer, and its later steps rely on that.
        if (!TutorialAllows(GarageAction.MergeCar) || (GuideUtils.IsRunning && dragged.GetCarId() < target.GetCarId())) return;

        // RemoveCar expects a car that is not driving, so both are put back first, without the
        // flight home.
        DoPutBackCar(dragged, animFlag: false);
        DoPutBackCar(target, animFlag: false);
        RemoveCar(SlotOf(dragged));
        target.UpgradeCar();
        GameEntry.Event.Fire(this, GameEventId.OnDeleteCar);
        Record(SlotOf(target), target);

        // UpgradeCar raises the level before its clip plays, so two cars of level 4 already give 5
        // here.
        var level = target.GetCarLevel();
        var report = new Dictionary<string, string> { ["new_lv"] = $"{level}" };
        GameEntry.Avatar.Await(GameEntry.Avatar.DoLogEvent(m_ProcedureMain.m_MainForm, "merge_car", report));
        if (level > m_best_car_level)
        {
            RaiseBestLevel(level);
        }
        else
        {
            DoGuideStep(GarageAction.MergeCar);
            EffectUtils.PlayUISound(SoundId.MergeCar);
        }

        // RaiseBestLevel has run by now, so max_lv already counts this merge.
        GameEntry.AnaMgr.LogEvent("merge_car", ("new_lv", level), ("max_lv", Player.CarMaxLv));
        if (MergeBuff > 0) PayMergeBonus(target);
    }

    /// <summary>
    /// The player's best level and the field that MergeCar compares with are set together, so the
    /// next merge to the same level is no longer a record.
    /// </summary>
    private void RaiseBestLevel(int level)
    {
        Player.CarMaxLv = m_best_car_level = level;
        m_ProcedureMain.ShowUpgradeAnimation(level);
        UpdateCars();
        Road?.UpdateArrows();
        Road?.HideGuideHand();
        GameEntry.ResMgr.LoadMapAnimationCarTexs();
    }

    /// <summary>
    /// The count drops first, so after the last paid merge it is 0 and the closing ShowMergeTargets
    /// points out nothing.
    /// </summary>
    private void PayMergeBonus(CarItem merged)
    {
        MergeBuff--;
        var isEnergy = Chance.Range(0, 2) == 0;
        var origin = (merged.Node.Position.XY() * Screen.PixelsPerUnit).WithZ();
        m_ProcedureMain.m_MainForm?.AddGoldEffect(origin, isEnergy ? MainForm.EnergyEffect : MainForm.GoldEffect);
        if (isEnergy) m_ProcedureMain.AddSpinToClient();
        else After(GoldBonusDelay, m_ProcedureMain.AddGoldToClient);
        ShowMergeTargets();
    }

    private void ExchangeCarPos(CarItem dragged, CarItem target)
    {
        if (GuideUtils.IsRunning) return;
        // Both slots are read before either car moves, because the first SlideInto already records
        // the dragged car in the target's slot.
        var (from, to) = (SlotOf(dragged), SlotOf(target));
        SlideInto(to, dragged);
        SlideInto(from, target);
        EffectUtils.PlayUISound(SoundId.ExchangeCar);
    }

    /// <summary>
    /// The record changes at once, while the picture takes SwapSeconds to follow. The car can't be
    /// touched meanwhile, and slides at its own depth until OnExchangeComplete puts it back to
    /// CAR_Z.
    /// </summary>
    private void SlideInto(int slot, CarItem car)
    {
        MoveInto(slot, car);
        car.SetTouchStatus(false);
        car.Node.Position = car.Node.Position with { Z = EXCHANGE_CAR_Z };
        car.Node.MoveLocalTo(PositionOf(slot).WithZ(EXCHANGE_CAR_Z), SwapSeconds)
            .Eased(Ease.Linear)
            .OnComplete(() => OnExchangeComplete(car));
    }

    private void OnExchangeComplete(CarItem car)
    {
        car.Node.Position = PositionOf(SlotOf(car)).WithZ(CAR_Z);
        car.SetTouchStatus(true);
    }

    private void TriggerCarParking(ParkingItem parking, CarItem car)
    {
        if (GuideUtils.IsRunning) return;
        // The old slot is emptied while SlotOf still finds it; after MoveInto the car belongs to
        // the new one.
        Vacate(SlotOf(car));
        MoveInto(parking.GetIndex(), car);
        car.Node.Position = PositionOf(parking.GetIndex()).WithZ(car.Node.Position.Z);
        EffectUtils.PlayUISound(SoundId.ExchangeCar);
    }

    // The road car has to know its slot, because a nitrogen slot doubles its speed.
    private void MoveInto(int slot, CarItem car)
    {
        Record(slot, car);
        // When no road car is found, as for a car that is not driving, only the record changes.
        GameEntry.Entity.Find<CarItemF>(car.GetCarFid())?.SetCarFIndex(slot);
    }
}
