namespace Torvane.Art;

/// <summary>Answers picture names that have no file of their own with SVG composed on the spot.</summary>
public static class PictureGenerator
{
    private static readonly Dictionary<string, Func<string>> Pictures = new[]
    {
        CarPictures.All(),
        CityPictures.All(),
        CardPictures.All(),
        KitPictures.All(),
        FlagPictures.All(),
    }.SelectMany(family => family).ToDictionary(picture => picture.Name, picture => picture.Draw);

    /// <summary>Every name that <see cref="Svg"/> answers.</summary>
    public static IReadOnlyCollection<string> Names => Pictures.Keys;

    /// <summary>The SVG text of a picture (its name has no folder or extension), or null when none is generated under that name.</summary>
    public static string? Svg(string name) => Pictures.TryGetValue(name, out var draw) ? draw() : FlagPictures.Fallback(name);
}
