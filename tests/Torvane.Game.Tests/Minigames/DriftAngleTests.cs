/*
 * Checks how the drift game wraps angles in degrees into the range from -180 to 180.
 */
using Drift;

namespace Torvane.Game.Tests;

public sealed class DriftAngleTests
{
    /// <summary>
    /// Whole turns drop out: 400 - 360 = 40 and -700 + 720 = 20. Both 180 and -180 keep their sign.
    /// </summary>
    [Theory]
    [InlineData(270, -90)]
    [InlineData(-270, 90)]
    [InlineData(180, 180)]
    [InlineData(-180, -180)]
    [InlineData(181, -179)]
    [InlineData(360, 0)]
    [InlineData(400, 40)]
    [InlineData(-700, 20)]
    public void AnglesWrapToAHalfTurnEitherWay(float angle, float wrapped) => Assert.Equal(wrapped, DriftUtils.GetAngle(angle));
}
