/*
 * Keeps the lottery's own copy of the energy per stage, apart from the player's.
 */
namespace Torvane;

public static partial class LotteryUtils
{
    public static void InitEnergeConfig() { }
    public static int EnergeBase { get => Stage.Local<Energy>().Base; set => Stage.Local<Energy>().Base = value; }

    public static int EnergeExtra { get => Stage.Local<Energy>().Extra; set => Stage.Local<Energy>().Extra = value; }

    /// <summary>
    /// The gain not yet copied: 50 + 10 against a copy of 40 + 5 gives 15. Call it before
    /// ApplyEnergy, which overwrites that copy.
    /// </summary>
    public static int GetDeltaEnergy(UserData user) => user.EnergyBase + user.EnergyExtra - EnergeBase - EnergeExtra;

    public static void ApplyEnergy(int eb, int ee) => (EnergeBase, EnergeExtra) = (eb, ee);

    public static string FormatTime(int seconds, int showHours) => TimeSpan.FromSeconds(seconds).ToString();

    private sealed class Energy
    {
        public int Base, Extra;
    }
}
