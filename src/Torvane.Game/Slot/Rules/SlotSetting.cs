namespace Torvane;

/// <summary>Names of the stored settings that the slot machine reads.</summary>
public static class SlotSetting
{
    /// <summary>The start of the running regeneration period, in milliseconds.</summary>
    public const string EnergyClock = "SlotEnergy";

    /// <summary>In server seconds.</summary>
    public const string WheelCoolDownEnd = "TurntableCD";

    public const string CampaignPopsUp = "pop_act";
    public const string BetTutorialStep = "guide8";

    private const string UnlockPresentedSetting = "unlock";

    /// <summary>Whether the unlock animation of an <see cref="UnlockId"/> has been played.</summary>
    public static string UnlockPresented(int unlockId) => $"{UnlockPresentedSetting}{unlockId}";
}
