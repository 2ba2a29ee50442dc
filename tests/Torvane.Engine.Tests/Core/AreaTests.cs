/*
 * Checks how areas meet: a sensor carried along a path must notice a trigger it passes, and
 * Area.At must find the areas under a point, filtered by layer.
 */
namespace Torvane.Engine.Tests;

public sealed class AreaTests : StageFixture
{
    [Theory]
    [InlineData(8f)]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void AThinLineCountsEachLapOnceAtAnySpeed(float lapSeconds)
    {
        var world = new Node("World", Stage.MainCamera.Node);
        new Node("Line", world) { LocalPosition = new Vector3(4, 0, 0) }.Add(new Area { Box = new Vector2(2, 0.2f), IsTrigger = true });
        var car = new Node("Car", world);
        var laps = 0;
        car.Add<AreaSensor>().Entered += _ => laps++;
        // The side from (4,5) to (4,-5) crosses the line once a lap. At 0.25 seconds a lap the car
        // moves more than 2 units per frame, far beyond the line's depth of 0.2, so comparing
        // positions frame by frame would miss it.
        var path = new SplinePath([new(-4, 0, 0), new(-4, 5, 0), new(4, 5, 0), new(4, -5, 0), new(-4, -5, 0)], closed: true);

        car.Follow(path, lapSeconds).Looped();
        Run(8);

        Assert.Equal((int)(8 / lapSeconds), laps);
    }

    [Fact]
    public void PickingHonoursLayersScaleAndActivity()
    {
        var world = Build("""
            <Node scale="100">
              <Area name="Slot" layer="Slot" box="2,1" scale="-2,1" />
              <Area name="Car" layer="Car" at="0,0,-1" />
              <Area name="Gone" layer="Car" active="false" />
            </Node>
            """);
        Assert.Equal(["Car", "Slot"], Area.At(Vector2.Zero).Select(area => area.Node.Name));
        // A scale of -2 mirrors the box and makes it 4 wide, so it reaches to 2 and contains 1.9.
        Assert.Equal(world.At("Slot"), Assert.Single(Area.At(new Vector2(1.9f, 0), "Slot", "Car")).Node);
        Assert.Empty(Area.At(new Vector2(1.9f, 0), "Car"));
    }
}
