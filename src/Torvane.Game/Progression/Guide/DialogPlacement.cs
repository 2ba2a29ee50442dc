namespace Torvane;

/// <summary>Where the tutorial's dialog stands: as near its step's place as it can be without covering what must stay in sight.</summary>
public static class DialogPlacement
{
    private const float Gap = 16;

    /// <summary>
    /// The height for the dialog, given the one its step asks for, how far the dialog reaches below and above that height, the band of the
    /// screen that it may use and the rectangles that it must not cover. When nothing fits, it keeps the height asked for.
    /// </summary>
    public static float Place(float wanted, (float Below, float Above) reach, (float Bottom, float Top) room, IReadOnlyList<Rect> keepClear)
    {
        bool Fits(float y) =>
            y - reach.Below >= room.Bottom - 0.5f && y + reach.Above <= room.Top + 0.5f
            && keepClear.All(clear => y + reach.Above <= clear.Min.Y + 0.5f || y - reach.Below >= clear.Max.Y - 0.5f);

        IEnumerable<float> heights =
            [wanted, .. keepClear.SelectMany(clear => (float[])[clear.Max.Y + Gap + reach.Below, clear.Min.Y - Gap - reach.Above])];
        return heights.Where(Fits).OrderBy(y => MathF.Abs(y - wanted)).DefaultIfEmpty(wanted).First();
    }
}
