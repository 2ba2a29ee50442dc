/*
 * Gives each car one unit of energy or one guard to deliver, and leaves cars without a load
 * hidden. `OnOpen` picks the flight and `Send` wraps it in the car's timeline. A guard is
 * announced to the player's record when its flight is built and posted when it lands, which also
 * refreshes the icons.
 */
namespace Torvane;

/// <summary>What the police bring: guards for the free posts, and energy for each guard that finds none.</summary>
public sealed record PoliceCarData(int m_guard, int m_energy);

/// <summary>Up to three police cars that fly to the guard icons or into the energy bar. A guard counts once it has arrived.</summary>
public sealed class PoliceCarForm : UGuiForm
{
    private const float SirenAt = 0.3f;
    private const float OthersAppearAt = 1;
    private const float FirstLeavesAt = 1.9f;
    private const float LeaveStagger = 0.4f;
    private const float FlightSeconds = 0.6f;
    private const float LifeSeconds = 3.5f;
    private const float GuardIconsX = 400;
    private const float GuardIconsInset = 100;
    private const float ArcHeight = 400;
    private static readonly Vector2 EnergyBar = new(0, -538);

    [Bind] private Node[] m_Cars = [];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var (guards, energy) = (PoliceCarData)userData!;
        // Energy is served first: with 1 guard and 2 energy, cars 0 and 1 fly to the bar and car 2
        // to the icons. Whatever exceeds the number of cars gets no flight.
        foreach (var (index, car) in m_Cars.Index())
        {
            car.Active = false;
            if (energy-- > 0) Send(car, index, car.MoveAnchoredTo(EnergyBar, FlightSeconds));
            else if (guards-- > 0) Send(car, index, FlightToGuardIcons(car));
        }
        After(SirenAt, () => EffectUtils.PlayUISound(SoundId.SlotPolice));
        After(LifeSeconds, Close);
    }

    private void Send(Node car, int index, Tween flight)
    {
        car.AnchoredPosition = Vector2.Zero;
        car.SetScale(2);
        // Later cars leave earlier: indexes 0, 1 and 2 start at 1.9, 1.5 and 1.1 seconds. The last
        // landing is thus at 2.5, within the form's 3.5 seconds.
        WhileOpen(Tween.Sequence())
            .Wait(FirstLeavesAt - LeaveStagger * index).Then(flight).With(car.ScaleTo(0, FlightSeconds))
            .At(index == 0 ? 0 : OthersAppearAt, () => car.Active = true);
    }

    private Tween FlightToGuardIcons(Node car)
    {
        Player.ExpectGuard();
        var icons = new Vector2(GuardIconsX, Node.Height / 2 - GuardIconsInset);
        var arc = new Vector2(0, ArcHeight);
        // The sine term is 0 at both ends, so the arc starts at the origin and ends on the icons;
        // halfway it lifts the car 400 above the straight line.
        return Tween.Value(0, 1, FlightSeconds, share => car.AnchoredPosition = icons * share + arc * float.SinPi(share))
            .OnComplete(PostGuard);
    }

    private void PostGuard()
    {
        Player.PostGuard();
        Fire(GameEventId.OnGuardUpdate);
    }
}
