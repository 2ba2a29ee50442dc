namespace Torvane;

/// <summary>A form with nothing but an effect on it.</summary>
public sealed class EffectForm : UGuiForm;
