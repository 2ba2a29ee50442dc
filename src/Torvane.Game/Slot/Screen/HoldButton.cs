namespace Torvane;

/// <summary>A control that only reports going down and coming up, for an owner that tells taps from long presses itself.</summary>
public sealed class HoldButton : Control;
