/*
 * Supplies the shared paints and blends colours channel by channel. Lighter and Darker are blends
 * towards White and Ink, so both rest on Mix, which reads its colours through Channel. Results are
 * again lower-case "#rrggbb", which lets them be mixed further or used in a gradient.
 */
using System.Globalization;

namespace Torvane.Art;

/// <summary>The paints that the generated pictures share, and ways to derive one colour from another. Colours are "#rrggbb".</summary>
internal static class Palette
{
    public const string Ink = "#1d2547";
    public const string White = "#ffffff";
    public const string Cream = "#fff3d6";
    public const string Chrome = "#cfd8ea";
    public const string Steel = "#8490b3";
    public const string Charcoal = "#3b4468";
    public const string Red = "#ef3f46";
    public const string Orange = "#ff7a26";
    public const string Yellow = "#ffcf2e";
    public const string Gold = "#ffb61f";
    public const string Lime = "#86d92f";
    public const string Green = "#35b257";
    public const string Teal = "#22b5b8";
    public const string Neon = "#5ff4ff";
    public const string Sky = "#58c0ff";
    public const string Blue = "#2579f5";
    public const string Violet = "#8552ee";
    public const string Pink = "#ff6fb3";
    public const string Wood = "#b9773f";
    public const string Glass = "#9ad8f7";
    public const string Lamplight = "#fff6b8";
    public const string Asphalt = "#4d5678";

    public static string Lighter(string colour, double amount) => Mix(colour, White, amount);

    public static string Darker(string colour, double amount) => Mix(colour, Ink, amount);

    /// <summary>
    /// An amount of 0 gives the first colour and 1 the second; outside that range a channel may no
    /// longer fit two digits. Ink mixed halfway to White gives "#8e92a3", as 29, 37 and 71 become
    /// 142, 146 and 163.
    /// </summary>
    public static string Mix(string from, string to, double amount)
    {
        int Blend(int offset) => (int)Math.Round(double.Lerp(Channel(from, offset), Channel(to, offset), amount));
        return $"#{Blend(1):x2}{Blend(3):x2}{Blend(5):x2}";
    }

    /// <summary>
    /// Offsets 1, 3 and 5 skip the "#". A gradient reference from Canvas.Fade is no colour and
    /// fails to parse here.
    /// </summary>
    private static int Channel(string colour, int offset) => int.Parse(colour.AsSpan(offset, 2), NumberStyles.HexNumber);
}
