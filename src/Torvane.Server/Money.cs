namespace Torvane.Server;

/// <summary>
/// Gold and mileage are plain doubles on the server, which reach far beyond the last unit name.
/// Tables and the game write them as a mantissa and a unit: mantissa × 1000^unit.
/// </summary>
public static class Money
{
    public const int MaxUnit = 56;

    private const double Step = 1000;
    private const double MaxMantissa = Step * Step;

    public static double Join(double mantissa, int unit) => mantissa * Math.Pow(Step, unit);

    /// <summary>Splits an amount as the game holds it, with a mantissa of at most a million.</summary>
    public static (double Mantissa, int Unit) Split(double amount)
    {
        var unit = 0;
        for (; amount > MaxMantissa; unit++) amount /= Step;
        return (amount, unit);
    }

    /// <summary>Splits an amount for the texts that take whole numbers only.</summary>
    public static (int Value, int Unit) Round(double amount)
    {
        var (mantissa, unit) = Split(amount);
        return ((int)Math.Round(mantissa), unit);
    }

    /// <summary>The mantissa with at most three decimals, for texts of comma-separated fields.</summary>
    internal static (string Mantissa, int Unit) Write(double amount)
    {
        var (mantissa, unit) = Split(amount);
        return (mantissa.ToString("0.###"), unit);
    }
}
