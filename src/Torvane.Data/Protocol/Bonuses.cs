namespace Torvane;

/// <summary>Amounts that the server grants and the game's forms promise, where no table holds them.</summary>
public static class Bonuses
{
    /// <summary>
    /// Comes with a player's first store purchase, together with <see cref="FirstPurchaseGoldBoxes"/> and one nitro slot.
    /// </summary>
    public const int FirstPurchaseSpins = 50;

    public const int FirstPurchaseGoldBoxes = 20;

    /// <summary>For connecting a guest account to Facebook.</summary>
    public const int FacebookSpins = 50;
}
