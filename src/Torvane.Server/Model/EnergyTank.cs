using System.Text.Json.Serialization;

namespace Torvane.Server;

/// <summary>Energy for the slot machine: a base that regenerates up to a cap, and an extra part that is spent first.</summary>
public sealed class EnergyTank
{
    public const int Cap = 50;
    public const int SecondsPerUnit = 360;

    [JsonPropertyName("Base")] public int Base { get; set; } = Cap;
    [JsonPropertyName("Extra")] public int Extra { get; set; }

    /// <summary>The time up to which regeneration has been paid out.</summary>
    [JsonPropertyName("RegeneratedUntil")] public long RegeneratedUntil { get; set; }

    internal int Total => Base + Extra;

    internal void Add(int amount)
    {
        var intoBase = Math.Clamp(Cap - Base, 0, amount);
        Base += intoBase;
        Extra += amount - intoBase;
    }

    internal void Spend(int amount)
    {
        Refusal.Unless(Total >= amount);
        var fromExtra = Math.Min(Extra, amount);
        Extra -= fromExtra;
        Base -= amount - fromExtra;
    }

    /// <summary>The game counts regeneration itself; it gets what it reports, as far as the clock bears it out.</summary>
    internal void Regenerate(int reported, long now)
    {
        RegeneratedUntil = Math.Max(RegeneratedUntil, now - Cap * SecondsPerUnit);
        var earned = (int)Math.Max(0, (now - RegeneratedUntil) / SecondsPerUnit);
        var gain = Math.Clamp(Cap - Base, 0, Math.Min(reported, earned));
        RegeneratedUntil += gain * SecondsPerUnit;
        Base += gain;
    }
}
