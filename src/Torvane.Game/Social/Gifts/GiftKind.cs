namespace Torvane;

/// <summary>One kind of gift among Facebook friends: its daily limit, and the keys of its texts.</summary>
internal sealed record GiftKind(int Type, string Counter, int DailyCap, string CountKey, string ReceivedKey)
{
    // The settings that count each kind's gifts of the day.
    private const string SpinsCountSetting = "recv_spins", GoldCountSetting = "recv_coins", CardsCountSetting = "recv_cards";

    /// <summary>In the order of the tabs.</summary>
    public static readonly IReadOnlyList<GiftKind> All =
    [
        new(GiftData.EnergyKind, SpinsCountSetting, Const.DAILY_RECEIVE_MAX_COUNT, "Social.DesSpinCount", "Social.DesSendSpin")
        {
            FreeKey = "Social.DesFreeSpin",
            SentKey = "Social.DesSpinSent",
        },
        new(GiftData.GoldKind, GoldCountSetting, Const.DAILY_RECEIVE_MAX_COUNT, "Social.DesCoinCount", "Social.DesSendCoin")
        {
            FreeKey = "Social.DesFreeCoin",
            SentKey = "Social.DesCoinSent",
        },
        new(GiftData.CardKind, CardsCountSetting, Const.DAILY_CARD_RECEIVE_MAX_COUNT, "Social.DesCardCount", "Social.DesSendCard"),
    ];

    public string FreeKey { get; private init; } = "";

    public string SentKey { get; private init; } = "";

    public bool IsCard => Type == GiftData.CardKind;

    public int CollectedToday => Utils.GetDailySetting(Counter);

    public int RoomToday => Math.Max(0, DailyCap - CollectedToday);

    public void RefreshDailyCount(int delta) => Utils.SetDailySetting(Counter, Math.Min(CollectedToday + delta, DailyCap));

    /// <summary>How a request names a waiting gift: by its sender, and a card part by its id too.</summary>
    public string ItemOf(FriendData gift) => IsCard ? $"{gift.id},{gift.count}" : gift.id;
}
