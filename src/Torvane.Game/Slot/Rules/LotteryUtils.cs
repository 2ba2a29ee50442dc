namespace Torvane;

/// <summary>What the whole game shares about the slot machine: the energy on display, the jackpot and the steal under way.</summary>
public static partial class LotteryUtils
{
    /// <summary>Base energy regenerates up to this cap.</summary>
    public const int EnergeMax = 50;

    /// <summary>The regeneration period in seconds.</summary>
    public const int EnergeDuration = 360;

    /// <summary>The base energy gained in each period.</summary>
    public const int EnergeUnit = 1;

    /// <summary>The energy that each step of the bet rate costs.</summary>
    public const int EnergeConsume = 1;

    public const int GuardMax = 3;

    /// <summary>The part of the balance that regenerates. It lags behind the player record while a prize is being shown.</summary>
    public static int EnergeBase { get => Now.Base; set => Now.Base = value; }

    /// <summary>Energy beyond the cap. It is spent first.</summary>
    public static int EnergeExtra { get => Now.Extra; set => Now.Extra = value; }

    public static int TotalEnergy => EnergeBase + EnergeExtra;

    /// <summary>The start of the running period in server milliseconds; 0 until the slot machine first opens.</summary>
    public static long EnergeTime { get => Now.PeriodStart; set => Now.PeriodStart = value; }

    public static SlotResult JackpotType => Now.JackpotType;

    /// <summary>The gold mantissa, the energy or the car level.</summary>
    public static int JackpotValue => Now.JackpotValue;

    public static int JackpotUnit => Now.JackpotUnit;

    /// <summary>The steal turns left.</summary>
    public static int ThiefCount { get => Now.ThiefCount; set => Now.ThiefCount = value; }

    /// <summary>What the remaining turns will find, as the server has decided; see <see cref="StealTurn"/>.</summary>
    public static List<List<object?>> StealResult { get => Now.StealResult; set => Now.StealResult = value; }

    /// <summary>Set by a finished steal until the slot screen has shown the change of target.</summary>
    public static bool StealFlag { get => Now.StealFlag; set => Now.StealFlag = value; }

    /// <summary>The player who was robbed last.</summary>
    public static UserData? StealBefore { get => Now.StealBefore; set => Now.StealBefore = value; }

    private static State Now => Stage.Local<State>();

    public static void InitEnergeConfig() => SyncEnergy();

    /// <summary>Lets the balance on display catch up with the player record.</summary>
    public static void SyncEnergy()
    {
        EnergeBase = GameEntry.Avatar.UserInfo.EnergyBase;
        EnergeExtra = GameEntry.Avatar.UserInfo.EnergyExtra;
    }

    /// <summary>
    /// The same for a gain that lands after the machine has been released. Whatever the record holds beyond it is the prize of a
    /// later spin, which finds its amount by what the display still lacks.
    /// </summary>
    public static void CreditEnergy(int gain)
    {
        if (GetDeltaEnergy(GameEntry.Avatar.UserInfo) > gain) EnergeExtra += gain;
        else SyncEnergy();
    }

    /// <summary>Takes a reply's balance into both the player record and the display.</summary>
    public static void ApplyEnergy(int energyBase, int energyExtra)
    {
        GameEntry.Avatar.UserInfo.EnergyBase = energyBase;
        GameEntry.Avatar.UserInfo.EnergyExtra = energyExtra;
        SyncEnergy();
    }

    /// <summary>The energy that a player record holds beyond the balance on display.</summary>
    public static int GetDeltaEnergy(UserData user) => user.EnergyBase + user.EnergyExtra - TotalEnergy;

    /// <summary>Reads the player's jackpot, "id,kind,value,unit". A text that does not fit leaves the last one standing.</summary>
    public static void ParseJackpotInfo()
    {
        if (GameEntry.Avatar.UserInfo.JackpotInfo.Split(',') is [_, var kindText, var valueText, var unitText, ..]
            && int.TryParse(kindText, out var kind) && int.TryParse(valueText, out var value) && int.TryParse(unitText, out var unit))
        {
            (Now.JackpotType, Now.JackpotValue, Now.JackpotUnit) = ((SlotResult)kind, value, unit);
        }
    }

    /// <summary>Unix milliseconds by the device's own clock.</summary>
    public static long GetTimeStamp() => Stage.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Permutes in place, so that no element keeps its position.</summary>
    public static int[] Shuffle(int[] values)
    {
        for (var i = 1; i < values.Length; i++)
        {
            var j = Chance.Range(0, i);
            (values[i], values[j]) = (values[j], values[i]);
        }
        return values;
    }

    private sealed class State
    {
        public int Base = EnergeMax;
        public int Extra;
        public long PeriodStart;
        public SlotResult JackpotType = SlotResult.LotteryEnerge;
        public int JackpotValue = 10;
        public int JackpotUnit;
        public int ThiefCount = 1;
        public List<List<object?>> StealResult = [];
        public bool StealFlag;
        public UserData? StealBefore;
    }
}
