namespace Torvane.Cells;

/// <summary>A colour cell with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A);

/// <summary>A colour cell with channels from 0 to 255.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A);

/// <summary>A rectangle cell.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
