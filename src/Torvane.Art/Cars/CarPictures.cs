/*
 * Chains four lists of cars into one and yields for each car a still, a track view, 30 driving
 * frames and 30 map headings, each as a name with a function that draws it on demand.
 */
namespace Torvane.Art;

/// <summary>Names the pictures of the forty car levels.</summary>
internal static class CarPictures
{
    private const int FrameWidth = 480;

    public static IEnumerable<NamedPicture> All()
    {
        // Position in this array sets the level in the names, so inserting a car renames the
        // pictures of those after it.
        CarDesign[] cars = [.. TownCars.All, .. WorkingCars.All, .. PowerCars.All, .. DreamCars.All];
        return cars.SelectMany((car, index) => Of(car, index + 1));
    }

    private static IEnumerable<NamedPicture> Of(CarDesign car, int level)
    {
        yield return new($"car_zs_{level:D2}", () => CarSideView.Still(car), CarSideView.StillSize);
        yield return new($"car_fs_{level:D2}", () => CarTopView.OnTrack(car), CarTopView.OnTrackSize);
        foreach (var frame in Enumerable.Range(0, CarSideView.FrameCount))
        {
            yield return new($"car_{level:D2}_{frame:D5}", () => CarSideView.Frame(car, frame, FrameWidth), CarSideView.FrameSize(FrameWidth));
        }

        foreach (var heading in Enumerable.Range(1, CarTopView.HeadingCount))
        {
            yield return new($"world_car_{level:D2}_{heading:D2}", () => CarTopView.OnMap(car, heading), CarTopView.OnMapSize);
        }
    }
}
