namespace Torvane.Engine;

/// <summary>Marks a public property that only passes on other state, so that templates and copies leave it alone.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DerivedAttribute : Attribute;
