namespace Torvane;

/// <summary>What the player's road and a visited road show alike.</summary>
internal static class RoadView
{
    private const float LabelX = 4.5f;
    private const float LabelY = 1;
    private const int ScatterSteps = 100;
    private const float StepsPerUnit = 400;

    // How a label floats (the template's clip "Float"): up by so much, ever slower, in so long; and how tall it is at most.
    private const float FloatRise = 1.3f;
    private const float FloatSeconds = 0.95f;
    private const float LabelHeight = 0.62f;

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
        label.Position = ClearOfOthers(parent, label, GetRandomPos(road.Position.X));
        label.Active = true;
    }

    /// <summary>
    /// Lowers a new label below those still in the air. A label slows as it rises, so the new one gains on each of them until that one
    /// has faded: it starts low enough to be a label's height below it even then.
    /// </summary>
    private static Vector3 ClearOfOthers(Node parent, Node label, Vector3 spot)
    {
        foreach (var other in parent.Children)
        {
            if (other == label || !other.Active || other.Get<Animator>() is not { } clock) continue;
            var age = Math.Clamp(clock.ClipTime / FloatSeconds, 0, 1);
            spot.Y = MathF.Min(spot.Y, other.Position.Y + FloatRise * age * age - LabelHeight);
        }
        return spot;
    }

    private static Vector3 GetRandomPos(float roadX) => new(
        roadX + LabelX + Chance.Range(-ScatterSteps, 0) / StepsPerUnit,
        LabelY + Chance.Range(-ScatterSteps, ScatterSteps) / StepsPerUnit,
        0);
}
