namespace Torvane;

public static partial class Const
{
    /// <summary>What can be done about one kind of gift with one friend.</summary>
    public enum GiftStatus
    {
        Invite = 0,
        Collect = 1,
        GiftBack = 2,
        Send = 3,
        CannotSend = 4,
    }

    /// <summary>The places that offer a rewarded video.</summary>
    public enum RewardedVideoPos
    {
        SpeedUp = 1,
        Offline = 2,
        Wheel = 3,
        GiftBox = 4,
        BuyCar = 5,
        FreeDiamond = 6,
        Activity = 7,
        Guard = 8,
    }

    /// <summary>Where diamonds came from.</summary>
    public enum InDiamondTypes
    {
        IAP = 1,
        MAIL_ATTACHMENT = 2,
        SLOTS = 4,
        QUEST_ACHIEVE = 5,
        DAILY_QUEST_BOX = 6,
        EXCHANGE_BY_ADS = 7,
        VIP = 8,
        INVITE_FRIENDS = 9,
    }

    /// <summary>What diamonds were spent on.</summary>
    public enum OutDiamondTypes
    {
        SPEEDUP = 1,
        BUY_STOLE_CAR = 2,
        BUY_CAR = 3,
        OFFLINE = 4,
        TURNTABLE = 5,
        BUY_SPINS = 6,
        BUY_GOLDS = 7,
        SPECIAL_BOX = 10,
        BUY_POLICE = 13,
        ACTIVITY = 17,
    }

    /// <summary>Where energy came from.</summary>
    public enum InEnergyTypes
    {
        FRIEND_SEND = 1,
        OFFLINE = 2,
        TURNTABLE = 3,
        TURNTABLE_2 = 4,
        NEW_LEVEL = 5,
        ACTIVITY = 6,
        BUY_SPINS = 7,
        IAP_SPINS = 8,
        BIND_FB = 9,
        MAIL_ATTACHMENT = 10,
        SLOTS = 11,
        COLLECT_CARDS = 12,
        DAILY_QUEST_BOX = 13,
        INVITE_FRIENDS = 14,
        JACKPOT = 15,
        AUTO_RECOVER = 16,
        GIFT_BOX_BONUS = 17,
    }

    /// <summary>What energy was spent on.</summary>
    public enum OutEnergyTypes
    {
        SLOTS = 1,
    }

    /// <summary>Where gold came from.</summary>
    public enum InGoldTypes
    {
        STEAL = 1,
        IAP_GOLD = 2,
        TURNTABLE = 3,
        TURNTABLE_2 = 4,
        NEW_LEVEL = 5,
        ACTIVITY = 6,
        MAIL_ATTACHMENT = 7,
        SLOTS = 8,
        DAILY_QUEST_BOX = 9,
        JACKPOT = 10,
        GIFT_BOX_BONUS = 11,
    }

    /// <summary>Where gold went.</summary>
    public enum OutGoldTypes
    {
        BUY_CAR = 1,
        BE_STOLEN = 2,
    }
}
