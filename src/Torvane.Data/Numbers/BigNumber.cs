namespace Torvane;

/// <summary>
/// Money and mileage: <c>number</c> × 1000^<c>units</c>. Every operation changes this object and returns it, and comparisons and
/// texts re-scale their operands, so <see cref="Copy"/> a held value before computing with it.
/// </summary>
public sealed partial class BigNumber
{
    /// <summary>The largest gap in units across which <see cref="Minus"/> still subtracts.</summary>
    public const int Max_UNITS_D_VALUE = 5;

    private const double Step = 1000;
    private const double LargestMantissa = 1_000_000;
    private const double EqualityTolerance = 0.001;

    public double number;
    public int units;

    public BigNumber()
    {
    }

    public BigNumber(double num, int unit = 0) => SetNumber(num, unit);

    public BigNumber Copy() => new BigNumber().SetNumber(this);

    /// <summary>The whole value, leaving this object as it is.</summary>
    public double ToDouble() => number * Math.Pow(Step, units);

    public BigNumber SetNumber(double num) => SetNumber(num, 0);

    public BigNumber SetNumber(double num, int unit)
    {
        number = num;
        units = unit;
        BalanceUnits();
        return this;
    }

    public BigNumber SetNumber(BigNumber num)
    {
        number = num.number;
        units = num.units;
        return this;
    }

    /// <summary>Copies <paramref name="num"/> with its mantissa cut to a 32-bit integer.</summary>
    public BigNumber SetIntegerNumber(BigNumber num)
    {
        number = double.ConvertToInteger<int>(num.number);
        units = num.units;
        return this;
    }

    /// <summary>Compares the stored representations: 1,000,000 at units 0 is not 1,000 at units 1.</summary>
    public bool Equals(BigNumber value) => units == value.units && Math.Abs(number - value.number) < EqualityTolerance;

    /// <summary>Greater than or equal. Fixes down both operands.</summary>
    public bool IsBiggerThan(BigNumber currentBigNumber)
    {
        FixNumber();
        currentBigNumber.FixNumber();
        return units == currentBigNumber.units ? number >= currentBigNumber.number : units > currentBigNumber.units;
    }

    /// <summary>Strictly greater. Fixes down both operands.</summary>
    public bool IsBiggerAndNotEquals(BigNumber currentBigNumber)
    {
        FixNumber();
        currentBigNumber.FixNumber();
        return units == currentBigNumber.units ? number > currentBigNumber.number : units > currentBigNumber.units;
    }

    public BigNumber Add(BigNumber addNumber)
    {
        var scale = StepsDown(Math.Abs(units - addNumber.units));
        return units > addNumber.units
            ? SetNumber(number + addNumber.number * scale, units)
            : SetNumber(addNumber.number + number * scale, addNumber.units);
    }

    /// <summary>Adds a plain amount; a negative one can take the value below zero.</summary>
    public BigNumber Add(double num) => SetNumber(number + num * StepsDown(units), units);

    /// <summary>Subtracts, stopping at zero.</summary>
    public BigNumber Minus(BigNumber minusNumber)
    {
        if (!IsBiggerThan(minusNumber)) return SetNumber(0);

        var gap = units - minusNumber.units;
        if (gap <= Max_UNITS_D_VALUE) number -= minusNumber.number * StepsDown(gap);
        FixNumber();
        return this;
    }

    public BigNumber Times(double timesNum)
    {
        number *= timesNum;
        if (timesNum >= 1) BalanceUnits();
        else FixNumber();
        return this;
    }

    public BigNumber Times(BigNumber timesNum) => SetNumber(number * timesNum.number, units + timesNum.units);

    public BigNumber Sqrt()
    {
        // An odd power of ten has no whole root, so one ten moves into the mantissa first.
        var exponent = 3 * units;
        var root = Math.Sqrt(exponent % 2 == 0 ? number : number * 10);
        var rootExponent = exponent / 2;
        number = root * Math.Pow(10, rootExponent % 3);
        units = rootExponent / 3;
        return this;
    }

    /// <summary>Moves units into the mantissa until that is at least 1000 or no unit is left.</summary>
    public double FixNumber()
    {
        while (number < Step && units >= 1) StepDown();
        return number;
    }

    /// <summary>Moves every unit into the mantissa.</summary>
    public double FixNumberAll()
    {
        while (units >= 1) StepDown();
        return number;
    }

    /// <summary>Moves thousands into the units until the mantissa is below 1000.</summary>
    public double FixNumberLowerThan1000()
    {
        while (number >= Step && double.IsFinite(number)) StepUp();
        return number;
    }

    // Dividing never shrinks an overflowed mantissa, so without the second test it would hang the game.
    private void BalanceUnits()
    {
        while (number > LargestMantissa && double.IsFinite(number)) StepUp();
    }

    private void StepUp()
    {
        number /= Step;
        units++;
    }

    private void StepDown()
    {
        number *= Step;
        units--;
    }

    private static double StepsDown(int steps) => Math.Pow(0.001, steps);
}
