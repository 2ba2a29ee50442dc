namespace Torvane;

/// <summary>One phase of the running card campaign.</summary>
public sealed class DRCampaignThanksgiving : CampaignPhaseRow;
