/*
 * Draws four kinds of interface picture as SVG text, each once for every tone in a table. All
 * pairs a name such as "button_green" with a function that composes the text on demand, and
 * PictureGenerator looks the names up. The drawings refer to their gradient by the tone's name
 * without defining it, so whatever renders them has to supply gradients with those ids.
 */
namespace Torvane.Art;

/// <summary>The parts of the interface kit that come in every tone: buttons, pop-up frames, meter fills and round badges.</summary>
internal static class KitPictures
{
    private const string Ink = "#1d2547";

    /// <summary>A tone is the name of a shared gradient, with the darker colour of the lip below it.</summary>
    private static readonly (string Tone, string Lip)[] Tones =
    [
        ("green", "#2b8414"), ("blue", "#175cb4"), ("gold", "#c97408"), ("violet", "#5a2fb0"), ("red", "#a82236"), ("grey", "#737e9b"),
    ];

    /// <summary>
    /// Six tones give 24 pictures. The loop variables are new in each pass, so every lambda keeps
    /// its own tone and lip.
    /// </summary>
    public static IEnumerable<NamedPicture> All()
    {
        foreach (var (tone, lip) in Tones)
        {
            yield return new($"button_{tone}", () => Button(tone, lip));
            yield return new($"frame_{tone}", () => Frame(tone));
            yield return new($"meter_fill_{tone}", () => MeterFill(tone));
            yield return new($"disc_{tone}", () => Disc(tone, lip));
        }
    }

    /// <summary>
    /// The lip shows because the face ends early: the face stops at y = 108 and the outline's inner
    /// edge lies at 123 - 3 = 120, leaving 12 units of the darker colour.
    /// </summary>
    private static string Button(string tone, string lip) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="160" height="132" viewBox="0 0 160 132" data-slice="36 40 36 47">
          <rect x="3" y="12" width="154" height="120" rx="30" fill="{Ink}" opacity=".3"/>
          <rect x="3" y="3" width="154" height="120" rx="30" fill="{lip}" stroke="{Ink}" stroke-width="6"/>
          <rect x="6" y="6" width="148" height="102" rx="27" fill="url(#{tone})"/>
          <rect x="18" y="12" width="124" height="28" rx="16" fill="#fff" opacity=".28"/>
        </svg>
        """;

    /// <summary>
    /// The pale panel fits the inner edge of the outline round the cream one (30 + 2.5 = 32.5) on
    /// three sides but starts at y = 41, so a cream strip 8.5 deep stays visible at the top.
    /// </summary>
    private static string Frame(string tone) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="400" height="600" viewBox="0 0 400 600" data-slice="76 76 76 88">
          <rect x="3" y="20" width="394" height="580" rx="56" fill="#000" opacity=".3"/>
          <rect x="3.5" y="3.5" width="393" height="581" rx="56" fill="url(#{tone})" stroke="{Ink}" stroke-width="7"/>
          <path d="M60 16H340" stroke="#fff" stroke-width="7" stroke-linecap="round" opacity=".4"/>
          <rect x="30" y="30" width="340" height="528" rx="38" fill="#f0e3c4" stroke="{Ink}" stroke-width="5"/>
          <rect x="32.5" y="41" width="335" height="514.5" rx="35.5" fill="#fff8ea"/>
        </svg>
        """;

    /// <summary>
    /// The radius is half the height, which makes both ends half circles.
    /// </summary>
    private static string MeterFill(string tone) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="96" height="44" viewBox="0 0 96 44" data-slice="22 21 22 21">
          <rect width="96" height="44" rx="22" fill="url(#{tone})"/>
          <rect x="13" y="5" width="70" height="10" rx="5" fill="#fff" opacity=".4"/>
        </svg>
        """;

    /// <summary>
    /// The face meets the outline at the top (45 - 37.5 = 7.5) but ends at 82.5 below, where the
    /// outline begins at 88.5, so 6 units of lip remain.
    /// </summary>
    private static string Disc(string tone, string lip) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">
          <circle cx="48" cy="48" r="44" fill="{lip}" stroke="{Ink}" stroke-width="7"/>
          <ellipse cx="48" cy="45" rx="40" ry="37.5" fill="url(#{tone})"/>
          <ellipse cx="48" cy="23" rx="23" ry="10" fill="#fff" opacity=".28"/>
        </svg>
        """;
}
