namespace Torvane;

/// <summary>Every table of the game.</summary>
public static class TableCatalogue
{
    /// <summary>In the order in which the game loads them.</summary>
    public static IReadOnlyList<TableKind> All { get; } =
    [
        TableKind.Of<DRTest>(),
        TableKind.Of<DREntity>(),
        TableKind.Of<DRMusic>(),
        TableKind.Of<DRScene>(),
        TableKind.Of<DRSound>(),
        TableKind.Of<DRUIForm>(),
        TableKind.Of<DRUISound>(),
        TableKind.Of<DRCarLevel>(),
        TableKind.Of<DRUnitName>(),
        TableKind.Of<DRSlotEnum>(),
        TableKind.Of<DRSlotBingo>(),
        TableKind.Of<DRSlotFail>(),
        TableKind.Of<DRSlotFloat>(),
        TableKind.Of<DRMap>(),
        TableKind.Of<DRSlotCoin>(),
        TableKind.Of<DRShopDiamond>(),
        TableKind.Of<DRShopSpin>(),
        TableKind.Of<DRShopCoin>(),
        TableKind.Of<DRShopCoinLevel>(),
        TableKind.Of<DRGuide>(),
        TableKind.Of<DRCard>(),
        TableKind.Of<DRCardPart>(),
        TableKind.Of<DRSlotCampaign>(),
        TableKind.Of<DRCardCampaign>(),
        TableKind.Of<DRTurntable>(),
        TableKind.Of<DRSlotUI>(),
        TableKind.Of<DRAchievementQuest>(),
        TableKind.Of<DRDailyQuest>(),
        TableKind.Of<DRDailyQuestRewards>(),
        TableKind.Of<DRUnlockLevel>(),
        TableKind.Of<DRShopChest>(),
        TableKind.Of<DRAdvanceturntable>(),
        TableKind.Of<DRVIP>(),
        TableKind.Of<DRCampaign>(),
        TableKind.Of<DRCampaignCarCard>(),
        TableKind.Of<DRCampaignThanksgiving>(),
        TableKind.Of<DRInviteReward>(),
    ];

    /// <summary>The table whose row class has this full name, such as "Torvane.DRCarLevel", or null.</summary>
    public static TableKind? FindByRowClass(string fullName) => All.FirstOrDefault(kind => kind.RowType.FullName == fullName);
}
