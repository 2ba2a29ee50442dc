using static Torvane.Tests.Garage.GarageSteps;

namespace Torvane.Tests.Garage;

public class CoveredDragTests
{
    public enum Moment { BeforePress, AfterPress, AfterMove, WithRelease, AfterRelease }

    public static TheoryData<Moment, int, bool> All()
    {
        var data = new TheoryData<Moment, int, bool>();
        foreach (var m in Enum.GetValues<Moment>()) foreach (var best in new[] { 3, 2 }) foreach (var road in new[] { false, true }) data.Add(m, best, road);
        return data;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Probe(Moment moment, int best, bool road)
    {
        using var game = GameDriver.StartInGarage(best == 3 ? [2, 2, 3] : [2, 2, 1], 1, p => { if (road) p.Lot.RoadBits = 1; });
        var (first, second) = (game.PointOf(game.Slot(0)), game.PointOf(game.Slot(1)));
        void Goal()
        {
            CalculateMoneyUtil.AddCoin(CityGoal.Of(game.Player.Level));
            GameEntry.Event.Fire(game, GameEventId.OnCoinUpdate);
        }
        if (moment == Moment.BeforePress) { Goal(); game.Step(2); }
        game.Press(first);
        if (moment == Moment.AfterPress) { Goal(); game.Step(2); }
        game.MoveTo(Vector2.Lerp(first, second, 0.5f));
        game.MoveTo(second);
        if (moment == Moment.AfterMove) { Goal(); game.Step(2); }
        if (moment == Moment.WithRelease) { game.Stage.Input.Release(second); Goal(); game.Step(3); }
        else game.Release(second);
        if (moment == Moment.AfterRelease) { Goal(); }
        game.Wait(3);
        if (game.IsOpen(UIFormId.NewCarForm)) { game.AssertInOrder(); game.Tap("NewCarForm/Collect"); game.UntilClosed(UIFormId.NewCarForm); }
        game.Until(() => game.CanTap("RewardForm/Next"), 15);
        Console.WriteLine($"{moment} {best} {road}: lot {string.Join(",", game.Lot[..4])} forms {string.Join(",", game.OpenForms)}");
        game.AssertInOrder();
        game.Tap("RewardForm/Next");
        var main = GameEntry.UI.Find<MainForm>()!;
        game.Until(() => main.levelUpStatus, 15, "the city's pay-out");
        game.Until(() => !main.levelUpStatus && main.can_switch, 15, "the end of the pay-out");
        game.OpenTab(MainForm.GarageTab);
        game.Wait(3);
        foreach (var f in new[]{"NewCarForm/Collect"}) if (game.CanTap(f)) { game.Tap(f); game.Wait(2); }
        Console.WriteLine($"{moment} {best} {road}: after lot {string.Join(",", game.Lot[..4])} forms {string.Join(",", game.OpenForms)}");
        game.AssertInOrder();
    }
}
