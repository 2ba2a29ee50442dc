namespace Torvane.Engine;

/// <summary>What a widget inherits from its ancestors.</summary>
internal struct Surroundings
{
    public SortKey Key;
    public Matrix3x2 WorldToScreen;

    /// <summary>A transformation of the screen that only changes the looks, such as a button's squash.</summary>
    public Matrix3x2 Distortion;

    public Rect Clip;
    public float Alpha;
    public bool Grey;

    /// <summary>The nearest canvas above that is shown whole or not at all, if any.</summary>
    public Canvas? Whole;
}
