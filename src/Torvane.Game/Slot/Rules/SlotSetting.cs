namespace Torvane;

/// <summary>Names of the stored settings that the slot machine reads. Times are server seconds unless said otherwise.</summary>
public static class SlotSetting
{
    /// <summary>The start of the running regeneration period, in milliseconds.</summary>
    public const string EnergyClock = "SlotEnergy";

    public const string WheelCoolDownEnd = "TurntableCD";
    public const string MegaPackEnd = "MegaPack";
    public const string NextMegaPack = "NextMegaPack";
    public const string CityPackEnd = "CityPack";
    public const string FirstPurchaseRewardShown = "isGetFP";
    public const string CampaignPopsUp = "pop_act";
    public const string BetTutorialStep = "guide8";
}
