namespace Torvane;

/// <summary>The level of the cars that a spin has won, and how many.</summary>
public sealed record LotteryCarData(int level, int count);

/// <summary>Shows up to three won cars, which drive off into the garage tab. They reach the lot with the spin's reply.</summary>
public sealed class LotteryCarForm : UGuiForm
{
    private const float CarScale = 1.5f;
    private const float CopiesAppearAt = 1;
    private const float FirstCarWaits = 1;
    private const float DepartureLead = 0.25f;
    private const float FlightSeconds = 0.5f;
    private const float ShownFor = 3;
    private const float GarageTabX = -465;
    private const float GarageTabHeight = 40;

    /// <summary>The folder of the cars' frames, above each level's own.</summary>
    public const string CarAtlas = "atlas_car";

    [Bind] private AtlasAnimation[] m_Cars = [];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var (level, count) = (LotteryCarData)userData!;
        foreach (var (index, car) in m_Cars.Index())
        {
            car.m_parentPath = CarAtlas;
            car.m_path = $"car_{level:D2}";
            car.Node.AnchoredPosition = Vector2.Zero;
            car.Node.SetScale(CarScale);
            car.Node.Active = index == 0;
            if (index < count) After(CopiesAppearAt, () => SendOff(car, index));
        }
        After(ShownFor, Close);
    }

    private void SendOff(AtlasAnimation car, int index)
    {
        var delay = FirstCarWaits - DepartureLead * index;
        var garageTab = new Vector2(GarageTabX, GarageTabHeight - Node.Height / 2);
        WhileOpen(car.Node.MoveAnchoredTo(garageTab, FlightSeconds).Delayed(delay));
        if (index == 0) return;

        // A copy hides under the first car, frame for frame, until it leaves.
        car.Node.Active = true;
        car.CanRender(false);
        car.m_index = m_Cars[0].m_index;
        WhileOpen(car.Node.ScaleTo(0, FlightSeconds).Delayed(delay));
    }
}
