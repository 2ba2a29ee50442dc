namespace Torvane;

/// <summary>What the player's road and a visited road show alike.</summary>
internal static class RoadView
{
    private const float LabelX = 4.5f;
    private const float LabelY = 1;
    private const int ScatterSteps = 100;
    private const float StepsPerUnit = 400;

    public static StartZone StartZoneOf(Node road) => road.At<StartZone>("Start Point");

    public static void ShowCity(Node road, int city) =>
        GarageAssets.LoadRoad(city, picture => road.At<Sprite>("Background").Picture = picture);

    /// <summary>Floats a lap's pay up from the line. A label that has faded is used again.</summary>
    public static void ShowLapLabel(Node road, BigNumber profit)
    {
        var parent = road.At("MoneyNode");
        var label = parent.Children.FirstOrDefault(child => !child.Active)
            ?? GameEntry.ResMgr.GetTemplate("AddMoneyNode")?.Instantiate(parent);
        if (label == null) return;
        label.GetBelow<Label>()?.Text = "+" + profit.Copy();
        label.Position = GetRandomPos(road.Position.X);
        label.Active = true;
    }

    private static Vector3 GetRandomPos(float roadX) => new(
        roadX + LabelX + Chance.Range(-ScatterSteps, 0) / StepsPerUnit,
        LabelY + Chance.Range(-ScatterSteps, ScatterSteps) / StepsPerUnit,
        0);
}
