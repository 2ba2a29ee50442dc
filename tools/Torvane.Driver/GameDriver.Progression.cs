namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const float TabSwitchSeconds = 0.55f;
    private const float GuidePatience = 15;
    private const string GuideNext = "OfflineRewardForm/Dialog/Next";
    private const string GuideCover = "OfflineRewardForm/GuideCover";
    private const string GuideHand = "OfflineRewardForm/Guide/Hand";

    private static readonly string[] TabButtons = ["GarageButton", "ChatButton", "LotteryButton", "RaceButton", "ShopButton"];

    /// <summary>The step of the current tutorial team; 0 when it is over.</summary>
    public int GuideStep
    {
        get
        {
            Enter();
            return GuideUtils.GetGuideStep();
        }
    }

    /// <summary>Taps a tab, such as <see cref="MainForm.SlotTab"/>, and waits for the slide.</summary>
    public void OpenTab(int tab)
    {
        Tap($"MainForm/{TabButtons[tab]}");
        Until(() => Utils.GetMainToggleIndex() == tab, what: $"tab {tab}");
        Wait(TabSwitchSeconds);
    }

    /// <summary>Logs in to a city, past all lessons and start-up offers, and opens the garage. A car of level 5 is on the road.</summary>
    public void EnterCity(int city, Action<Server.Player>? arrange = null) =>
        EnterGarage([5], city, player =>
        {
            player.Lot.RoadBits = 1;
            arrange?.Invoke(player);
            player.Lot.BestCar = player.Lot.Cars.Where(level => level != UserData.GiftBoxLevel).Append(player.Lot.BestCar).Max();
        });

    /// <summary>On the garage tab: fills the city's bar and waits for the button that leads on.</summary>
    public void ReachCityGoal()
    {
        var city = Player.Level;
        CalculateMoneyUtil.AddCoin(CityGoal.Of(city));
        GameEntry.Event.Fire(this, GameEventId.OnCoinUpdate);
        Until(() => CanTap("RewardForm/Next"), GuidePatience, "the way to the next city");
    }

    /// <summary>Plays from the garage tab through a city's reward, which ends on the slot tab.</summary>
    public void FinishCity()
    {
        ReachCityGoal();
        Tap("RewardForm/Next");
        var main = GameEntry.UI.Find<MainForm>()!;
        Until(() => main.levelUpStatus, GuidePatience, "the city's pay-out");
        Until(() => !main.levelUpStatus && main.can_switch, GuidePatience, "the end of the pay-out");
    }

    public void OpenWorldMap()
    {
        Tap("TrackForm/btn_world");
        Until(() => IsShown("WorldMapForm/Header"), what: "the world map");
    }

    public void CloseWorldMap()
    {
        Tap("WorldMapForm/Close");
        UntilClosed(UIFormId.WorldMapForm);
        Until(() => CanTap("TrackForm/btn_world"), what: "the clouds to part");
    }

    /// <summary>Marks the lessons that follow the opening tutorial as had, so that none interrupts. Call it after the login.</summary>
    public void SkipLessons()
    {
        Enter();
        for (var team = GuideUtils.StealTeam; team <= GuideUtils.BetTeam; team++) GameEntry.Setting.SetInt($"guide{team}", 0);
    }

    /// <summary>Plays the current team, the opening tutorial or a lesson, to its end or up to a step.</summary>
    public void PlayTutorial(int untilStep = 0)
    {
        while (GuideStep != untilStep && GuideStep != 0) PlayGuideStep();
    }

    /// <summary>Waits until the current step is on the screen, ready for the player.</summary>
    public void UntilGuideStepIsShown()
    {
        Step(2);
        bool IsWaitingForControl() => IsShown(GuideCover) && GuideUtils.CurrentRow?.GuideForm != GuideUtils.InGarage;
        Until(() => !IsWaitingForControl() && (IsShown(GuideHand) || CanTap(GuideNext)), GuidePatience, $"step {GuideStep} to show");
    }

    /// <summary>Does what the current step asks for.</summary>
    public void PlayGuideStep()
    {
        var step = GuideStep;
        var gesture = AwaitGuideGesture();
        if (gesture is { IsTap: true }) TapAt(gesture.From);
        else if (gesture != null) Drag(gesture.From, gesture.To);

        Until(() => GuideStep != step, GuidePatience, $"the end of step {step}");
    }

    /// <summary>What the current step asks for, as its hole and its hand show it; null if it finds no cars to merge.</summary>
    public Gesture? AwaitGuideGesture()
    {
        UntilGuideStepIsShown();
        if (GuideUtils.CurrentRow is { GuideForm: GuideUtils.InGarage } row) return AwaitGarageGesture(row);
        return Gesture.Tap(PointOf(Find(IsShown(GuideHand) ? GuideHand : GuideNext)));
    }

    private Gesture? AwaitGarageGesture(DRGuide row)
    {
        List<CarItem> Cars() => [.. Enumerable.Range(0, UserData.SlotCount).Select(Garage.CarAt).OfType<CarItem>()];
        Until(() => Cars().All(car => car.CanTouch()), what: "the cars to settle");

        if (row.MustClick == GarageAction.Road) return new Gesture(PointOf(Cars()[0].Node), PointOf(StartZone));
        var pair = Cars().GroupBy(car => car.GetCarLevel()).FirstOrDefault(same => same.Count() > 1);
        return pair == null ? null : new Gesture(PointOf(pair.First().Node), PointOf(pair.Last().Node));
    }
}
