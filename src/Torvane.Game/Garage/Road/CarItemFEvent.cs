namespace Torvane;

/// <summary>Sits on a road car's sensor and pays the lap when the car crosses the line.</summary>
public sealed class CarItemFEvent : Behaviour
{
    private const string LapLineTag = "Player";
    private const float BumpScale = 1.5f;
    private const float BumpSeconds = 0.24f;

    protected override void OnCreate() => Node.Require<AreaSensor>().Entered += OnEntered;

    private static void Bump(Node line, Node road)
    {
        // Only the picture swells: a growing trigger would catch the car that has just left it and pay the lap twice.
        var picture = line.At("Picture");
        picture.Punch(BumpScale, BumpSeconds);
        road.At<Particles>("RoadGold").Play();
    }

    private void OnEntered(Area area)
    {
        if (area.Node is not { Tag: LapLineTag, Parent: { } road } || Node.Parent?.Get<CarItemF>() is not { } car) return;
        Bump(area.Node, road);
        if (car is OtherCarItemF)
        {
            road.Get<OtherMapItem>()?.UpdateProfit(car.Profit);
            return;
        }

        car.OnArrivalEndingPoint();
        road.Get<MapItem>()?.ShowAddMoneyLabel(car.Profit);
        if (Utils.GetMainToggleIndex() == MainForm.GarageTab) EffectUtils.PlayUISound(SoundId.AddStar);
    }
}
