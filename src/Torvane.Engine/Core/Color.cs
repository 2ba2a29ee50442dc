/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so alpha is blended and
 * multiplied like the other channels. Nothing is clamped: amounts and channels outside 0 to 1
 * carry through. Parse is TryParse with an exception in place of false.
 */
using System.Globalization;

namespace Torvane.Engine;

/// <summary>A colour with channels from 0 to 1; alpha is not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    /// <summary>
    /// White rather than black, so that halfway from here to White is (1, 1, 1, 0.5), with no
    /// darkening on the way.
    /// </summary>
    public static Color Clear => new(1, 1, 1, 0);

    public static Color FromBytes(float r, float g, float b, float a = 255) => new(r / 255, g / 255, b / 255, a / 255);

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color Lerp(Color from, Color to, float amount) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), amount));

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(string text) => TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is no colour.");

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // The result stays White whenever false is returned, also for hex digits of a wrong
        // length, as in "#ffff".
        color = White;
        if (text is not ['#', .. var digits]) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)) return false;

        // A single digit counts as that digit doubled: 8 * 17 is 136, or 0x88, and 15 * 17 is 255.
        if (digits.Length == 3) color = FromBytes((bits >> 8) * 17, (bits >> 4 & 15) * 17, (bits & 15) * 17);
        else if (digits.Length == 6) color = FromBytes(bits >> 16, bits >> 8 & 255, bits & 255);
        else if (digits.Length == 8) color = FromBytes(bits >> 24, bits >> 16 & 255, bits >> 8 & 255, bits & 255);
        return digits.Length is 3 or 6 or 8;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);
}
