namespace Torvane;

/// <summary>The products of the diamond shop's extras tab, by their rows in its table.</summary>
internal enum Extra { ParkingSlot = 1, RoadSlot, Guard, SmallBoost, MediumBoost, LargeBoost }

/// <summary>The rules of the extras.</summary>
internal static class Extras
{
    /// <summary>Product codes up to here are extras; the spin packs follow.</summary>
    public const int Count = (int)Extra.LargeBoost;

    /// <summary>The shop sells no more of a lasting extra to a player who has this many.</summary>
    public const int Limit = 2;

    /// <summary>How many the player has; null for a timed boost, which has no limit.</summary>
    public static int? Owned(this Extra extra) => extra switch
    {
        Extra.ParkingSlot => GameEntry.Avatar.UserInfo.ExtraParking,
        Extra.RoadSlot => GameEntry.Avatar.UserInfo.ExtraSlot,
        Extra.Guard => GameEntry.Avatar.UserInfo.Guard,
        _ => null,
    };
}
