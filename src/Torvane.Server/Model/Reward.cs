namespace Torvane.Server;

public enum RewardKind
{
    Gold = 1,
    Diamonds = 2,
    Mileage = 3,
    Energy = 4,
    CardParts = 5,
    Nitro = 6,
    Car = 100,
}

/// <summary>The reward of a mail or an invite. <paramref name="Unit"/> is the unit of gold and mileage, or a car's level.</summary>
public sealed record Reward(RewardKind Kind, int Unit, int Amount)
{
    public static Reward Gold(double amount)
    {
        var (value, unit) = Money.Round(amount);
        return new Reward(RewardKind.Gold, unit, value);
    }

    public static Reward Diamonds(int amount) => new(RewardKind.Diamonds, 0, amount);

    public static Reward Energy(int amount) => new(RewardKind.Energy, 0, amount);

    public static Reward CardParts(int amount) => new(RewardKind.CardParts, 0, amount);

    public static Reward Car(int level) => new(RewardKind.Car, level, 1);

    public override string ToString() => $"{(int)Kind},{Unit},{Amount}";

    internal static Reward Parse(string text)
    {
        var numbers = text.Split(',').Select(int.Parse).ToArray();
        return new Reward((RewardKind)numbers[0], numbers[1], numbers[2]);
    }
}
