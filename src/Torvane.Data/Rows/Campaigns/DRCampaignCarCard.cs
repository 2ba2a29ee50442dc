namespace Torvane;

/// <summary>One phase of a car-card campaign.</summary>
public sealed class DRCampaignCarCard : CampaignPhaseRow;
