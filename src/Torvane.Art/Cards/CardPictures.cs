/*
 * Yields a name and a drawing function for each picture, so nothing is drawn until that function
 * is called. All numbers the cars from 1 and adds one shared back; Of gives each car 41 pictures:
 * a cover, a label, 30 frames and 9 parts. Cover, Part and Back share the layout in Card, while
 * labels and frames do without it.
 */
using static Torvane.Art.Motifs;
using static Torvane.Art.Palette;
using static Torvane.Art.Pen;

namespace Torvane.Art;

/// <summary>Names and composes the pictures of the collectable cards: cover, driving loop, parts, label and the common back.</summary>
internal static class CardPictures
{
    private const int FrameWidth = 400;
    private const int PartWidth = 220;
    private const int PartHeight = 260;

    public static IEnumerable<NamedPicture> All() =>
        CardCars.All.SelectMany((car, index) => Of(car, index + 1)).Append(new("pic_paibei", Back));

    private static IEnumerable<NamedPicture> Of(CarDesign car, int card)
    {
        yield return new($"event_car_icon_{card:D2}", () => Cover(car));
        yield return new($"pic_lable_{card}", () => Label(car));
        // Frames count from 0 but parts from 1, so card 3 starts with event_car_03_00000 and
        // pic_card3_1. Each pass has its own loop variable, so a lambda run later still draws the
        // right frame.
        foreach (var frame in Enumerable.Range(0, CarSideView.FrameCount))
        {
            yield return new($"event_car_{card:D2}_{frame:D5}", () => CarSideView.Frame(car, frame, FrameWidth), CarSideView.FrameSize(FrameWidth));
        }

        foreach (var part in Enumerable.Range(1, CardParts.Count))
        {
            yield return new($"pic_card{card}_{part}", () => Part(car, part));
        }
    }

    /// <summary>
    /// The ground colour starts at y = 306, behind the car, whose wheels stand at 330. It runs to
    /// 482, past the card's foot, and the window cuts it.
    /// </summary>
    private static string Cover(CarDesign car) => Card(
        360,
        480,
        car.Paint,
        Lighter(car.Paint, 0.6),
        Block(0, 306, 360, 176, Lighter(car.Paint, 0.25)),
        At(180, 330, Scaled(1.42, CarSideView.Draw(car))),
        Row(3, 66, Star(114, 404, 30, Ink) + Star(114, 404, 22, Yellow)),
        Sparkle(70, 84, 22),
        Sparkle(292, 110, 15));

    /// <summary>The little car in the corner tells which card a part belongs to.</summary>
    private static string Part(CarDesign car, int part) => Card(
        PartWidth,
        PartHeight,
        car.Paint,
        Lighter(car.Paint, 0.68),
        At(114, 148, Scaled(0.95, CardParts.Draw(car, part))),
        At(60, 72, Scaled(0.36, CarSideView.Draw(car))));

    private static string Back() => Card(
        PartWidth,
        PartHeight,
        Steel,
        Charcoal,
        At(110, 126, Around(8, Block(-11, -58, 22, 24, Steel, 5)), Dot(0, 0, 44, Steel), Dot(0, 0, 30, Charcoal), Star(0, 0, 22, Steel)));

    private static string Label(CarDesign car) =>
        Canvas.Picture(PartWidth, 64, Moulded("M4 5H216L204 32L216 59H4L16 32Z", Mix(car.Paint, Wood, 0.2), 5));

    private static string Card(int width, int height, string frame, string face, params string[] content)
    {
        const int border = 18;
        // For a card of 220 by 260 the window spans x 18 to 202 and y 18 to 234, which leaves an
        // even margin of 15 inside the front box (3 to 217 and 3 to 249).
        var window = $"M{border} {border + 14}q0 -14 14 -14H{width - border - 14}q14 0 14 14V{height - border - 22}q0 14 -14 14"
            + $"H{border + 14}q-14 0 -14 -14Z";
        // The darker box lies 8 lower, so a strip of it shows below the front one. The window's
        // outline comes last to cover the cut edges of the content.
        return Canvas.Picture(
            width,
            height,
            Box(3, 11, width - 6, height - 14, 26, Darker(frame, 0.45), 6),
            Box(3, 3, width - 6, height - 14, 26, frame, 6),
            Patch(window, face),
            Inside(window, Faint(face == Charcoal ? 0.06 : 0.4, Sunburst(width / 2.0, height * 0.54, height)), Group(content)),
            Line(window, Ink, 4));
    }
}
