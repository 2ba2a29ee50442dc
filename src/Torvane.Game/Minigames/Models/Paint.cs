/*
 * Holds one palette and the way to start an inked builder, so that models agree in colour and
 * line. Model classes import it with using static and name the colours directly. A colour changed
 * here changes in each model that uses it.
 */
namespace Torvane;

/// <summary>The colours that the mini-games' models share with the rest of the game.</summary>
internal static class Paint
{
    /// <summary>
    /// It colours the outlines and is also what Darker blends towards, so a new value shifts both.
    /// </summary>
    public static readonly Color Ink = Color.Parse("#1d2547");
    public static readonly Color White = Color.White;
    public static readonly Color Cream = Color.Parse("#fff3dc");
    public static readonly Color Red = Color.Parse("#f5484f");
    public static readonly Color Orange = Color.Parse("#ff8a2e");
    public static readonly Color Gold = Color.Parse("#ffd23c");
    public static readonly Color Green = Color.Parse("#5ccb3c");
    public static readonly Color Pine = Color.Parse("#2fa866");
    public static readonly Color Teal = Color.Parse("#2cc6bd");
    public static readonly Color Blue = Color.Parse("#3a96f5");
    public static readonly Color Navy = Color.Parse("#3d4f96");
    public static readonly Color Violet = Color.Parse("#b070ff");
    public static readonly Color Pink = Color.Parse("#ff9ccb");
    public static readonly Color Glass = Color.Parse("#a9e4ff");
    public static readonly Color Steel = Color.Parse("#cdd4e6");
    public static readonly Color Slate = Color.Parse("#7180ad");
    public static readonly Color Stone = Color.Parse("#f0d9b0");
    public static readonly Color Wood = Color.Parse("#a9703f");
    public static readonly Color Water = Color.Parse("#3db8f5");
    public static readonly Color Asphalt = Color.Parse("#59638f");
    public static readonly Color Tyre = Color.Parse("#343c63");

    /// <summary>A builder whose solids get an ink line of this width.</summary>
    public static MeshBuilder Inked(float outline, Mesh? mesh = null) => new(mesh) { Ink = Ink, Outline = outline };

    /// <summary>
    /// An amount of 0 keeps the colour and 1 gives Ink itself. Shades lean to dark blue rather than
    /// black, and so match the outlines.
    /// </summary>
    public static Color Darker(this Color color, float amount = 0.18f) => Color.Lerp(color, Ink, amount);
}
