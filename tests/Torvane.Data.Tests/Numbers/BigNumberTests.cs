/*
 * Pins down the texts, scaling and arithmetic of BigNumber, whose value is number times 1000 to
 * the power of units. Writing and comparing can rescale the stored number, so the tests check the
 * number and its unit separately and mostly use fresh instances. The results therefore depend on
 * the order of calls on one instance.
 */
using System.Globalization;

namespace Torvane.Data.Tests;

public class BigNumberTests
{
    /// <summary>
    /// Unit 1 is K, 2 is M, 5 is aa and 56 is bz, the last with a name; 57 is written without one.
    /// A negative that rounds to zero loses its sign.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "0")]
    [InlineData(2.5, 0, "3", "3")]
    [InlineData(-0.2, 0, "0", "0")]
    [InlineData(-2.5, 0, "-3", "-3")]
    [InlineData(999.5, 0, "1000", "1000")]
    [InlineData(1.005, 1, "1.01K", "1.01K")]
    [InlineData(1.125, 1, "1.13K", "1.13K")]
    [InlineData(9.999, 1, "10.00K", "10.00K")]
    [InlineData(45_678, 0, "45.68K", "45.7K")]
    [InlineData(999.996, 1, "1000.00K", "1,000K")]
    [InlineData(1_234_567, 0, "1.23M", "1.23M")]
    [InlineData(123.4, 5, "123.40aa", "123aa")]
    [InlineData(1, 31, "1.00ba", "1.00ba")]
    [InlineData(1, 56, "1.00bz", "1.00bz")]
    [InlineData(1, 57, "1.00", "1.00")]
    public void TextsRoundHalvesAwayFromZeroAndNameTheUnit(double number, int units, string standard, string brief)
    {
        Assert.Equal(standard, new BigNumber(number, units).ToString());
        Assert.Equal(brief, new BigNumber(number, units).To3LengthString());
        Assert.Equal((standard, brief), (Written(new BigNumber(number, units), false), Written(new BigNumber(number, units), true)));
    }

    [Fact]
    public void ATextTooLongToWriteInPlaceIsWrittenAllTheSame()
    {
        var huge = Math.Pow(10, 300);
        Assert.Equal(huge.ToString("#,0.00", CultureInfo.InvariantCulture) + "K", NumberText.Grouped(huge, 2, "K"));
        Assert.False(NumberText.TryWriteGrouped(new char[64], out _, huge, 2));
        // "12.50" needs five chars, one more than there is room for.
        Assert.False(NumberText.TryWriteFixed(new char[4], out _, 12.5, 2));
        Assert.Equal("0.00", NumberText.Fixed(-0.001, 2));
    }

    [Fact]
    public void TextsLeaveTheNumberRescaled()
    {
        var brief = new BigNumber(45_678);
        brief.To3LengthString();
        AssertStored(45.678, 1, brief);

        var whole = new BigNumber(1_234.567, 1);
        Assert.Equal("1,234,567.00", whole.ToStringAll());
        // The same call gives another text now, which shows that the first one changed the stored
        // number.
        Assert.Equal("1,234,567", whole.ToStringAll());
    }

    [Fact]
    public void ANumberMovesUpAUnitOnlyAboveAMillion()
    {
        AssertStored(1_000_000, 0, new BigNumber(1_000_000));
        AssertStored(1_000.0005, 1, new BigNumber(1_000_000.5));
    }

    [Fact]
    public void ComparingFixesBothSidesDownAndLetsTheLargerUnitWin()
    {
        var (left, right) = (new BigNumber(5, 1), new BigNumber(5, 1));
        // Equal amounts count as bigger here; only IsBiggerAndNotEquals tells them apart.
        Assert.True(left.IsBiggerThan(right));
        AssertStored(5_000, 0, left);
        AssertStored(5_000, 0, right);
        Assert.False(left.IsBiggerAndNotEquals(new BigNumber(5, 1)));
        Assert.True(new BigNumber(5.001, 1).IsBiggerAndNotEquals(right));

        // Both sides are worth a million, but their units differ after scaling, so they are
        // neither bigger nor equal.
        Assert.False(new BigNumber(1_000_000).IsBiggerThan(new BigNumber(1_000, 1)));
        Assert.False(new BigNumber(1_000_000).Equals(new BigNumber(1_000, 1)));
        Assert.True(new BigNumber(2.0004).Equals(new BigNumber(2)));
    }

    [Fact]
    public void AddingKeepsTheLargerUnit()
    {
        AssertStored(2.5, 2, new BigNumber(2, 2).Add(new BigNumber(500, 1)));
        AssertStored(2.5, 2, new BigNumber(500, 1).Add(new BigNumber(2, 2)));
        AssertStored(1_200, 1, new BigNumber(600_000).Add(new BigNumber(600_000)));
        // 2K less 3,000 gives -1K: unlike Minus, Add does not stop at zero.
        AssertStored(-1, 1, new BigNumber(2, 1).Add(-3_000));
    }

    [Fact]
    public void SubtractingFixesDownAndStopsAtZero()
    {
        // The difference of 500K is stored as 500,000 without a unit, while the 1,499.5K below
        // keeps its unit.
        AssertStored(500_000, 0, new BigNumber(1_500, 1).Minus(new BigNumber(1_000, 1)));
        AssertStored(1_499.5, 1, new BigNumber(1_500, 1).Minus(new BigNumber(500)));
        AssertStored(0, 0, new BigNumber(5, 3).Minus(new BigNumber(6, 3)));
    }

    [Fact]
    public void SubtractingIgnoresWhatLiesMoreThanFiveUnitsBelow()
    {
        // Five units apart still counts. The change is only about 1e-9 at this scale, below the
        // tolerance of AssertStored, so the values are compared exactly.
        Assert.NotEqual(1_000, new BigNumber(1_000, 5).Minus(new BigNumber(1_000_000)).ToDouble() / 1e15);
        AssertStored(1_000, 6, new BigNumber(1_000, 6).Minus(new BigNumber(1_000_000)));
    }

    [Fact]
    public void MultiplyingBalancesUpOrFixesDownByTheFactor()
    {
        AssertStored(750_000, 0, new BigNumber(1_500, 1).Times(0.5));
        AssertStored(1_800, 1, new BigNumber(900_000).Times(2));
        // 2,000 times 3,000 is 6,000,000 at unit 3, which moves up to 6,000 at unit 4.
        AssertStored(6_000, 4, new BigNumber(2_000, 1).Times(new BigNumber(3_000, 2)));
    }

    /// <summary>
    /// An odd unit cannot be halved, so 2.5K is rooted as 2,500, giving 50, and 40 at unit 3 as
    /// 40,000 at unit 2, giving 200K.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 3, 0)]
    [InlineData(2.5, 1, 50, 0)]
    [InlineData(4, 2, 2, 1)]
    [InlineData(40, 3, 200, 1)]
    public void TheRootHalvesTheExponent(double number, int units, double root, int rootUnits) =>
        AssertStored(root, rootUnits, new BigNumber(number, units).Sqrt());

    [Theory]
    [InlineData(12.9, 12)]
    [InlineData(-12.9, -12)]
    [InlineData(1e12, int.MaxValue)]
    public void TheIntegerCopyCutsAndSaturates(double number, int expected) =>
        AssertStored(expected, 2, new BigNumber().SetIntegerNumber(new BigNumber { number = number, units = 2 }));

    /// <summary>
    /// Dividing infinity by 1000 never makes it smaller, so a scaling loop without a guard would
    /// not end. The work runs in a task so that the timeout can fail the test.
    /// </summary>
    [Fact]
    public async Task AnOverflowedPriceDoesNotHang()
    {
        var text = Task.Run(() => new BigNumber(100).Times(double.PositiveInfinity).ToString());

        Assert.Equal("Infinity", await text.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    private static string Written(BigNumber amount, bool length3)
    {
        var text = new char[32];
        Assert.True(amount.TryWrite(text, out var written, length3));
        return new string(text, 0, written);
    }

    private static void AssertStored(double number, int units, BigNumber actual)
    {
        Assert.Equal(units, actual.units);
        Assert.Equal(number, actual.number, tolerance: 1e-6);
    }
}
