namespace Torvane.Server;

/// <summary>Energy and guards that do not come from a spin.</summary>
internal static class SlotActions
{
    private const int GuardItem = 3;

    public static JsonObject ReportEnergy(Call call)
    {
        var energy = call.Player.Energy;
        var fromVideo = call.Fields.Flag("et");
        if (fromVideo) energy.Add(call.Fields.OneOf("ee", 1));
        else energy.Regenerate(call.Fields.Int("ee", 0, EnergyTank.Cap), call.World.Now);
        return call.Record();
    }

    /// <summary>For a diamond or for a video.</summary>
    public static JsonObject BuyGuard(Call call)
    {
        call.Fields.OneOf("pid", GuardItem);
        Refusal.Unless(call.Player.Guards < Player.MaxGuards);
        call.Player.PayDiamonds(call.Fields.OneOf("d", 0, 1));
        call.Player.Guards++;
        return call.Record();
    }
}
