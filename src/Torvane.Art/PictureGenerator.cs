using System.Numerics;

namespace Torvane.Art;

/// <summary>Answers picture names that have no file of their own with SVG composed on the spot.</summary>
public static class PictureGenerator
{
    private static readonly Dictionary<string, NamedPicture> Pictures = new[]
    {
        CarPictures.All(),
        CityPictures.All(),
        CardPictures.All(),
        KitPictures.All(),
        FlagPictures.All(),
    }.SelectMany(family => family).ToDictionary(picture => picture.Name);

    /// <summary>Every name that <see cref="Svg"/> answers.</summary>
    public static IReadOnlyCollection<string> Names => Pictures.Keys;

    /// <summary>The SVG text of a picture (its name has no folder or extension), or null when none is generated under that name.</summary>
    public static string? Svg(string name) => Pictures.TryGetValue(name, out var picture) ? picture.Draw() : FlagPictures.Fallback(name);

    /// <summary>
    /// The size in design pixels of a generated picture that has no slice, where it is known without drawing it: the cars' views and
    /// frames, which are asked for thirty at a time. Null for any other name.
    /// </summary>
    public static Vector2? Size(string name) => Pictures.TryGetValue(name, out var picture) ? picture.Size : null;
}
