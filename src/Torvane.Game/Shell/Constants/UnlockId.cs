namespace Torvane;

/// <summary>The rows of the table "UnlockLevel": the features that open with a city.</summary>
public static class UnlockId
{
    public const int Boost = 2;
    public const int Map = 3;
    public const int Gifts = 5;
    public const int Campaign = 6;
    public const int Invite = 8;
    public const int Tasks = 9;
    public const int Cards = 10;
    public const int Wheel = 11;
    public const int Group = 12;
}
