namespace Torvane;

/// <summary>The kinds of reward: the first number of a reward given as [type, unit, count].</summary>
public enum RewardType
{
    Gold = 1,
    Diamond = 2,
    Mileage = 3,
    Energy = 4,
    Card = 5,
    Acceleration = 6,
    Car = 100,
}
