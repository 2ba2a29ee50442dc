using static Torvane.LotteryUtils;

namespace Torvane;

/// <summary>What the time since the start of a regeneration period has brought.</summary>
/// <param name="Gain">The base energy to report.</param>
/// <param name="CarriedSeconds">How far the next period has come. Reaching the cap drops it.</param>
/// <param name="SecondsToNext">The count-down on display.</param>
public readonly record struct Regeneration(int Gain, long CarriedSeconds, long SecondsToNext)
{
    public static Regeneration After(long elapsedSeconds, int baseEnergy)
    {
        var (periods, rest) = Math.DivRem(Math.Max(0, elapsedSeconds), EnergeDuration);
        var room = EnergeMax - baseEnergy;
        var gain = (int)Math.Min(periods * EnergeUnit, room);
        return new Regeneration(gain, gain < room ? rest : 0, EnergeDuration - rest);
    }
}
